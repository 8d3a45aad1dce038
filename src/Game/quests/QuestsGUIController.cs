using System.Numerics;
using Engine;

/// <summary>
/// The quest list, an alert: a row per active quest, built once when the building starts, and the badge and shake of
/// the button that opens it, lit whenever a shown quest can be collected and put out when the list closes. It opens
/// from its button only, so a start is never held up by it.
/// </summary>
public sealed class QuestsGUIController : Alert
{
    public Template? GUITemplate;

    /// <summary>The scrolling content that holds the rows.</summary>
    public GameObject? questList;

    /// <summary>The badge on the open-list button.</summary>
    public GameObject? newIcon;

    public ShackingElement? openQuestListButton;

    /// <summary>Shown instead of the rows when there is no quest left.</summary>
    public GameObject? emptyHint;

    private readonly List<QuestsGUI> rows = [];
    private Action? scrollToStart;

    /// <summary>The rows in list order.</summary>
    public IReadOnlyList<QuestsGUI> Rows => rows;

    protected override void OnShow()
    {
        base.OnShow();
        // The list is laid out in this frame; start at the top once it has been.
        scrollToStart ??= ScrollToStart;
        App.Tweens.DelayedCall(GameObject, 0.1f, scrollToStart, realTime: true);
    }

    protected override void OnDisappear()
    {
        base.OnDisappear();
        newIcon?.SetActive(false);
        openQuestListButton?.StopShacking();
    }

    protected override void SetUp()
    {
        base.SetUp();
        newIcon?.SetActive(false);
        if (GUITemplate is null || questList is null || QuestManager.Instance is not { } quests)
        {
            App.Log.Error("QuestsGUIController: the row template, the list or the quest manager is missing; no quests are shown.");
            return;
        }

        foreach (var quest in quests.ActiveQuests)
        {
            var row = GUITemplate.Instantiate(questList).GetComponent<QuestsGUI>()!;
            ButtonTap.AddToAll(row.GameObject);
            row.SetData(quest);
            row.OnCollectAvailable += OnQuestRewardAviliable;
            row.OnCollected += RowCollected;
            rows.Add(row);
        }

        Rename();
        emptyHint?.SetActive(rows.Count == 0);

        // Quests left complete at the last start can be collected now: say so.
        if (rows.Exists(r => r.Quest?.Completed == true))
        {
            OnQuestRewardAviliable();
        }
    }

    private void OnQuestRewardAviliable()
    {
        if (newIcon is { ActiveSelf: false })
        {
            newIcon.SetActive(true);
            newIcon.GetComponent<Pulse>()?.Play();
        }

        openQuestListButton?.StartShacking();
    }

    private void RowCollected(QuestsGUI row)
    {
        rows.Remove(row);
        row.GameObject.Name = "QuestCollected";
        Rename();
        emptyHint?.SetActive(rows.Count == 0);
    }

    // Rows are named by their place in the list, so "Quest0Collect" is always the top row's button.
    private void Rename()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var name = "Quest" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows[i].GameObject.Name = name;
            if (rows[i].collectButton is { } button)
            {
                button.GameObject.Name = name + "Collect";
            }
        }
    }

    private void ScrollToStart()
    {
        if (questList?.Parent?.GetComponent<ScrollView>() is { } scroll)
        {
            scroll.Offset = 0;
        }
        else if (questList is not null)
        {
            questList.Rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
