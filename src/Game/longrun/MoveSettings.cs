using System.Globalization;

/// <summary>
/// The move to a new building (content file "move.json"): the curve from the coins earned since the last move to the
/// profit multiplier the move gives for good, straight between its points on a scale of powers of ten.
/// </summary>
public sealed class MoveSettings : IValidated
{
    public const string FileName = "move.json";

    public required List<MovePoint> curve { get; init; }

    public static MoveSettings Load(Engine.GameApp app) => ContentLibrary.Of(app).Load<MoveSettings>(FileName);

    /// <summary>What a move after earning <paramref name="coins"/> multiplies profit by: the first point's below it, the last point's above.</summary>
    public double MultiplierFor(double coins)
    {
        if (!(coins > curve[0].coins))
        {
            return curve[0].multiplier;
        }

        for (var i = 1; i < curve.Count; i++)
        {
            if (coins <= curve[i].coins)
            {
                var (a, b) = (curve[i - 1], curve[i]);
                var t = (Math.Log10(coins) - Math.Log10(a.coins)) / (Math.Log10(b.coins) - Math.Log10(a.coins));
                return a.multiplier + (t * (b.multiplier - a.multiplier));
            }
        }

        return curve[^1].multiplier;
    }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty(nameof(curve), curve);
        for (var i = 0; i < curve.Count; i++)
        {
            var field = string.Create(CultureInfo.InvariantCulture, $"curve[{i}]");
            errors.Require(double.IsFinite(curve[i].coins) && curve[i].coins > 0, field + ".coins", "must be a number above 0");
            errors.Require(double.IsFinite(curve[i].multiplier) && curve[i].multiplier > 1, field + ".multiplier", "must be above 1");
            errors.Require(i == 0 || (curve[i].coins > curve[i - 1].coins && curve[i].multiplier >= curve[i - 1].multiplier), field, "must lie above and right of the point before it");
        }
    }
}
