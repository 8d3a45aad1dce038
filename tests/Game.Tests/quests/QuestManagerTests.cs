/*
 * Checks QuestManager in a ServiceApp, without entering the building or giving it quests. Both
 * tests go through the static QuestManager.Instance, and xUnit runs the tests of one collection
 * one after another, so they do not disturb each other's instance.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class QuestManagerTests
{
    [Fact]
    public void Accepts_every_report_before_any_quest_exists_and_passes_it_on_unchanged()
    {
        using var game = new ServiceApp();
        var reports = new List<(QuestType, double)>();
        // The handler keeps type and amount in order of arrival, so the comparison below also
        // catches a dropped, repeated or reordered report.
        QuestManager.Instance!.OnQuestReported += (type, amount) => reports.Add((type, amount));

        QuestManager.Instance.ChangeQuest(QuestType.OpenFloor, 0);
        QuestManager.Instance.ChangeQuest(QuestType.EarnMoney, 12.5);
        QuestManager.Instance.ChangeQuest((QuestType)42, 1);
        game.Host.Step();

        Assert.Equal([(QuestType.OpenFloor, 0.0), (QuestType.EarnMoney, 12.5), ((QuestType)42, 1.0)], reports);
        Assert.DoesNotContain(game.App.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_copy_in_a_later_scene_removes_itself_and_the_first_stays_in_charge()
    {
        using var game = new ServiceApp();
        var first = QuestManager.Instance;
        game.App.RegisterScene("Later", app => app.CreateObject("Copy").AddComponent<QuestManager>());

        game.App.LoadScene("Later");
        // The second manager gets two frames to remove its object before the lookups.
        game.Host.Step(2);

        Assert.Same(first, QuestManager.Instance);
        Assert.Null(game.App.FindByName("Copy"));
        Assert.Single(game.App.FindObjectsOfType<QuestManager>());
    }
}
