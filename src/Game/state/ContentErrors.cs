/*
 * Gathers validation problems instead of stopping at the first, so one pass over a content record
 * can report them all. Each check ends in Add, which puts the collector's prefix before the field
 * name. Within hands a nested record a child collector that has a longer prefix but writes to the
 * same list, so the root sees problems from every depth in the order they were found.
 */
using System.Globalization;

/// <summary>
/// Collects the problems of one content file, each with the path of its field ("floors[2].price"). Nested records are
/// checked under their own path with <see cref="Within"/>.
/// </summary>
public sealed class ContentErrors
{
    private readonly List<(string Field, string Problem)> problems;
    private readonly string prefix;

    public ContentErrors()
        : this([], "")
    {
    }

    private ContentErrors(List<(string Field, string Problem)> problems, string prefix)
    {
        this.problems = problems;
        this.prefix = prefix;
    }

    public IReadOnlyList<(string Field, string Problem)> Problems => problems;

    /// <summary>
    /// Looks at the shared list, so on a child collector it is also true for problems found earlier
    /// outside that child.
    /// </summary>
    public bool Any => problems.Count > 0;

    public void Add(string field, string problem) => problems.Add((Path(field), problem));

    /// <summary>Checks a nested record (or each element of a list) under the given field.</summary>
    public void Within(string field, IValidated? nested)
    {
        if (nested is null)
        {
            Add(field, "is missing");
            return;
        }

        nested.Validate(new ContentErrors(problems, Path(field)));
    }

    public void Within<T>(string field, IReadOnlyList<T>? list)
        where T : IValidated
    {
        if (list is null)
        {
            Add(field, "is missing");
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            // A null element is reported as missing under its own index, and the loop goes on to
            // the next one.
            Within(string.Create(CultureInfo.InvariantCulture, $"{field}[{i}]"), list[i]);
        }
    }

    public void Require(bool condition, string field, string problem)
    {
        if (!condition)
        {
            Add(field, problem);
        }
    }

    public void NotEmpty(string field, string? value) => Require(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public void NotEmpty<T>(string field, IReadOnlyCollection<T>? value) => Require(value is { Count: > 0 }, field, "must hold at least one entry");

    /// <summary>A finite number greater than zero.</summary>
    public void Positive(string field, double value) =>
        Require(double.IsFinite(value) && value > 0, field, Invariant($"must be greater than 0 (was {value})"));

    /// <summary>A finite number of zero or more.</summary>
    public void NotNegative(string field, double value) =>
        Require(double.IsFinite(value) && value >= 0, field, Invariant($"must be 0 or more (was {value})"));

    /// <summary>
    /// Both bounds are allowed. NaN fails both comparisons, so it is reported like a value out of
    /// range.
    /// </summary>
    public void InRange(string field, double value, double min, double max) =>
        Require(value >= min && value <= max, field, Invariant($"must be between {min} and {max} (was {value})"));

    public void Defined<TEnum>(string field, TEnum value)
        where TEnum : struct, Enum =>
        Require(Enum.IsDefined(value), field, Invariant($"is not a known {typeof(TEnum).Name} ({value})"));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An index joins without a dot: under prefix "floors", "[2]" gives "floors[2]", and "price"
    /// below that gives "floors[2].price".
    /// </summary>
    private string Path(string field) => prefix.Length == 0 ? field : field.StartsWith('[') ? prefix + field : prefix + "." + field;
}
