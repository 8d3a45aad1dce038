/*
 * Checks the ad boost settings at two levels. Validate judges what the file says by itself and
 * hands its findings to the ContentErrors it is given, while Load compares the file with the
 * boosts' file and throws a ContentException at the first mismatch. Load also stores each panel's
 * boost in the panel's settings, and BoostPanelView refuses to build a panel without it. Much of
 * the checking protects timer names: a running boost's timer is found by its id, so two boosts
 * under one name would share a countdown.
 */
using System.Globalization;
using Engine;

/// <summary>
/// The boosts a player starts by watching an ad (content file "adboosts.json"): the boost panels, each over a boost of
/// the boosts' file, and the boosts offered now and then as icons. Every boost here runs on a timer, so each must last.
/// </summary>
public sealed class AdBoostsContent : IValidated
{
    public const string FileName = "adboosts.json";

    /// <summary>
    /// Added to an offer's id, this gives the name of a second timer, so each offer takes up two
    /// names that no other boost may use.
    /// </summary>
    private const string InactiveSuffix = "inactive";

    public required List<BoostPanelSettings> panels { get; init; }

    public required RandomBoostsSettings offers { get; init; }

    /// <summary>Loads and checks the file, finds each panel's boost and checks the offers' ids against the boosts' file.</summary>
    public static AdBoostsContent Load(GameApp app)
    {
        var content = ContentLibrary.Of(app).Load<AdBoostsContent>(FileName);
        var boosts = GlobalBoostsContent.Load(app);
        for (var i = 0; i < content.panels.Count; i++)
        {
            var panel = content.panels[i];
            var field = Invariant($"panels[{i}].boost");
            // An id that is not found stops the load, and the index in the field name, such as
            // panels[0].boost, tells which entry is wrong.
            panel.Boost = boosts.Find(panel.boost) ?? throw new ContentException(FileName, field, $"\"{panel.boost}\" is no boost of {GlobalBoostsContent.FileName}");

            // The panel follows the boost's timer: a boost that pays at once has none.
            if (panel.Boost.Data.Duration <= 0)
            {
                throw new ContentException(FileName, field, $"\"{panel.boost}\" lasts no time, so a panel cannot run it");
            }
        }

        for (var i = 0; i < content.offers.boosts.Count; i++)
        {
            var id = content.offers.boosts[i].ID;
            // Compares both names in both directions: an offer "rush" clashes with a boost "rush"
            // or "rushinactive", and an offer "rushinactive" clashes with a boost "rush".
            if (boosts.boosts.Find(b => b.ID == id || b.ID == id + InactiveSuffix || b.ID + InactiveSuffix == id) is { } clash)
            {
                throw new ContentException(FileName, Invariant($"offers.boosts[{i}].id"), $"\"{id}\" clashes with the timer of \"{clash.ID}\" in {GlobalBoostsContent.FileName}");
            }
        }

        return content;
    }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            // Called only within the pass that declares it, so the captured i is still this
            // panel's index.
            string Field(string name) => Invariant($"panels[{i}].{name}");
            errors.NotEmpty(Field("boost"), panel.boost);
            errors.Positive(Field("additionalBoostTimeForAd"), panel.additionalBoostTimeForAd);
            // A lower ceiling would cut an ad short even with no time left: 1800 against an ad of
            // 3600 would add only 1800.
            errors.Require(panel.maxBoostTime >= panel.additionalBoostTimeForAd, Field("maxBoostTime"), Invariant($"must be at least additionalBoostTimeForAd (was {panel.maxBoostTime})"));
            // FindIndex gives the first panel with this boost, so a repeat is reported at the
            // later panel and not at the first. Two panels on one boost would follow the same
            // timer.
            errors.Require(panels.FindIndex(p => p.boost == panel.boost) == i, Field("boost"), $"\"{panel.boost}\" has a panel already");
        }

        errors.Positive("offers.spawnDelayMin", offers.spawnDelayMin);
        errors.Require(offers.spawnDelayMax >= offers.spawnDelayMin, "offers.spawnDelayMax", Invariant($"must be at least spawnDelayMin (was {offers.spawnDelayMax})"));
        // Ordinal comparison makes ids that differ only in case two different ids. Add returns
        // false for an id already in the set, so the second use is the one reported.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < offers.boosts.Count; i++)
        {
            var boost = offers.boosts[i];
            string Field(string name) => Invariant($"offers.boosts[{i}].{name}");
            errors.NotEmpty(Field("id"), boost.ID);
            errors.Require(ids.Add(boost.ID), Field("id"), $"\"{boost.ID}\" is used twice");
            // Searches the whole list, so the clash is found whichever of the two offers comes
            // first.
            errors.Require(!offers.boosts.Exists(b => b.ID + InactiveSuffix == boost.ID), Field("id"), $"\"{boost.ID}\" is the offer timer's name of another boost");
            // BoosterController names its timers by one of these prefixes followed by the
            // manager's id, so an offer id beginning the same way could equal one of them.
            foreach (var prefix in new[] { BoosterController.activityTimerId, BoosterController.reloadTimerId })
            {
                errors.Require(!boost.ID.StartsWith(prefix, StringComparison.Ordinal), Field("id"), $"\"{boost.ID}\" begins with \"{prefix}\", which names managers' timers");
            }

            errors.Require(BoostArt.Known.Contains(boost.Icon), Field("icon"), $"\"{boost.Icon}\" is not one of the boost pictures ({string.Join(", ", BoostArt.Known)})");
            errors.Require(BoostArt.KnownBackgrounds.Contains(boost.ActiveIconBG), Field("activeIconBG"), $"\"{boost.ActiveIconBG}\" is not one of the offer backgrounds ({string.Join(", ", BoostArt.KnownBackgrounds)})");
            errors.Require(BoostArt.KnownBackgrounds.Contains(boost.InactiveIconBG), Field("inactiveIconBG"), $"\"{boost.InactiveIconBG}\" is not one of the offer backgrounds ({string.Join(", ", BoostArt.KnownBackgrounds)})");
            // A copy of the record, which is enough because the checks only read it.
            var data = boost.Data;
            errors.Defined(Field("data.boosterType"), data.BoosterType);
            errors.Require(data.BoosterType != BoosterType.ProfitForSeconds, Field("data.boosterType"), "pays at once, so it cannot run as an offer");
            errors.Positive(Field("data.value"), data.Value);
            errors.Positive(Field("data.duration"), data.Duration);
            errors.NotEmpty(Field("data.description"), data.Description);
            errors.Require(boost.inactiveLifetimeMin >= 1, Field("inactiveLifetimeMin"), Invariant($"must be at least 1 (was {boost.inactiveLifetimeMin})"));
            // Equal bounds pass.
            errors.Require(boost.inactiveLifetimeMax >= boost.inactiveLifetimeMin, Field("inactiveLifetimeMax"), Invariant($"must be at least inactiveLifetimeMin (was {boost.inactiveLifetimeMax})"));
            errors.Require(IsColour(boost.timerOutlineColor), Field("timerOutlineColor"), $"\"{boost.timerOutlineColor}\" is not a colour like \"#FFD34F\"");
            if (boost.NotificationData is { } notification)
            {
                errors.Within(Field("notificationData"), notification);
            }
        }
    }

    private static bool IsColour(string text)
    {
        // Color.Hex signals bad text by a FormatException, which becomes false here; another kind
        // of exception still reaches the caller.
        try
        {
            Color.Hex(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so 2.5 does not turn into
    /// 2,5 under a culture with decimal commas.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
