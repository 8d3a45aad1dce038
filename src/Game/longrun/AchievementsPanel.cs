/*
 * Makes the achievement rows and keeps them and the HUD badge in step with Achievements. SetUp
 * builds the rows, subscribes to OnChanged and sets the badge for the first time. From then on
 * each change updates the badge, while the rows are redrawn only if the panel is shown; OnShow
 * catches them up on what they missed.
 */
using System.Globalization;
using Engine;

/// <summary>
/// The achievements panel, an alert opened from its HUD button: a row per achievement, kept current while it is shown,
/// and the button's badge, lit while a step can be collected.
/// </summary>
public sealed class AchievementsPanel : Alert
{
    public Template? rowTemplate;
    public GameObject? rowsParent;
    public GameObject? badge;
    public Achievements? achievements;

    private readonly List<AchievementRow> rows = [];
    private Action? changed;

    public IReadOnlyList<AchievementRow> Rows => rows;

    protected override void SetUp()
    {
        base.SetUp();
        // Returning here leaves the changed field null, so OnDestroy has nothing to unsubscribe.
        if (rowTemplate is null || rowsParent is null || achievements is null)
        {
            App.Log.Error("AchievementsPanel: the row template, the list or the achievements are missing; none are shown.");
            return;
        }

        for (var i = 0; i < achievements.list.Count; i++)
        {
            var row = rowTemplate.Instantiate(rowsParent).GetComponent<AchievementRow>()!;
            var name = "Achievement" + i.ToString(CultureInfo.InvariantCulture);
            row.GameObject.Name = name;
            row.collectButton?.GameObject.Name = name + "Collect";
            ButtonTap.AddToAll(row.GameObject);
            row.SetData(achievements.list[i], achievements);
            rows.Add(row);
        }

        changed = Changed;
        achievements.OnChanged += changed;
        Changed();
    }

    protected override void OnDestroy()
    {
        if (achievements is not null && changed is not null)
        {
            achievements.OnChanged -= changed;
        }
    }

    private void Changed()
    {
        var any = achievements?.AnyToCollect == true;
        // Coins credited also raise the change event, so the badge is touched only when its state
        // differs; otherwise its pulse would restart with each payment.
        if (badge is not null && badge.ActiveSelf != any)
        {
            badge.SetActive(any);
            if (any)
            {
                badge.GetComponent<Pulse>()?.Play();
            }
        }

        if (IsShown)
        {
            foreach (var row in rows)
            {
                row.Refresh();
            }
        }
    }

    protected override void OnShow()
    {
        // Changes that came while the panel was hidden skipped the rows, so all are redrawn now.
        base.OnShow();
        foreach (var row in rows)
        {
            row.Refresh();
        }
    }
}
