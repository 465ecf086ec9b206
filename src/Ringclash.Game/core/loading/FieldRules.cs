using System.Globalization;

namespace Ringclash.Game;

/// <summary>What one field of a design record may hold: number bounds, an entry count for lists, a text length.</summary>
internal sealed record FieldRule
{
    public bool IsWhole { get; init; }
    public double Min { get; init; }
    public double Max { get; init; }
    public bool HasBounds { get; init; }
    public int MinEntries { get; init; }
    public int MaxEntries { get; init; } = int.MaxValue;
    public bool HasEntries { get; init; }
    public int MaxLength { get; init; }
    /// <summary>The field may be left out of the file; it then keeps the default its record gives it.</summary>
    public bool IsOptional { get; init; }

    /// <summary>The expected form in plain words, such as "a whole number from 0 to 1000".</summary>
    public string Expected => $"a {(IsWhole ? "whole number" : "number")} from {Format(Min)} to {Format(Max)}";

    /// <summary>The rule in a designer's words, as content/data/README.md lists it.</summary>
    public string Summary
    {
        get
        {
            var parts = new List<string>();
            if (HasBounds) parts.Add(Expected);
            if (HasEntries) parts.Add($"{MinEntries} to {MaxEntries} entries");
            if (MaxLength > 0) parts.Add($"at most {MaxLength} characters");
            if (IsOptional) parts.Add("may be left out");
            return string.Join("; ", parts);
        }
    }

    /// <summary>Numbers are compared as the game will hold them: 0.2 in a file is the float 0.2, not the double.</summary>
    public bool Holds(double value) => IsWhole
        ? value >= Min && value <= Max && Math.Floor(value) == value
        : (float)value >= (float)Min && (float)value <= (float)Max;

    public static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>
/// The bounds of the fields of one design file, keyed by the record that declares the field. Every
/// number the file holds needs bounds here (the reader refuses to read a number without), every
/// field is required unless it is marked optional, and every text has a greatest length.
/// content/data/README.md lists every rule for the designers, in the words of <see cref="FieldRule.Summary"/>.
/// </summary>
internal sealed class FieldRules
{
    /// <summary>Texts with no length of their own: long enough for any tip, short enough for one line.</summary>
    public const int DEFAULT_TEXT_LENGTH = 200;

    private readonly Dictionary<(Type, string), FieldRule> rules = new();

    public FieldRules Whole<T>(string field, int min, int max) =>
        Set<T>(field, rule => rule with { IsWhole = true, Min = min, Max = max, HasBounds = true });

    public FieldRules Number<T>(string field, float min, float max) =>
        Set<T>(field, rule => rule with { IsWhole = false, Min = min, Max = max, HasBounds = true });

    /// <summary>A list holds from <paramref name="min"/> to <paramref name="max"/> entries.</summary>
    public FieldRules Entries<T>(string field, int min, int max) =>
        Set<T>(field, rule => rule with { MinEntries = min, MaxEntries = max, HasEntries = true });

    public FieldRules Text<T>(string field, int maxLength) =>
        Set<T>(field, rule => rule with { MaxLength = maxLength });

    /// <summary>The field may be left out and keeps its record's default.</summary>
    public FieldRules Optional<T>(string field) =>
        Set<T>(field, rule => rule with { IsOptional = true });

    public FieldRule? Find(Type owner, string field) => rules.GetValueOrDefault((owner, field));

    /// <summary>Every rule as (record, field, rule), for the designers' notes and their test.</summary>
    public IEnumerable<(Type owner, string field, FieldRule rule)> All() =>
        rules.Select(pair => (pair.Key.Item1, pair.Key.Item2, pair.Value));

    private FieldRules Set<T>(string field, Func<FieldRule, FieldRule> change)
    {
        if (DesignTables.Of(typeof(T))?.Find(field) is null) throw new ArgumentException($"{typeof(T).Name} has no field {field} in the field lists of {nameof(DesignTables)}", nameof(field));
        var key = (typeof(T), field);
        rules[key] = change(rules.GetValueOrDefault(key) ?? new FieldRule());
        return this;
    }
}
