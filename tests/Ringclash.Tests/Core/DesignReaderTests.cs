/*
 * Holds the game's own table reader, DesignFileReader, to what JsonSerializer builds from the same
 * JSON. The Tables array ties each design file to its field group and to a delegate made by Both,
 * which reads the file both ways and returns each result as text. One test compares those texts
 * for the shipped files, another for damaged copies written to a temporary folder. The third reads
 * no files: it walks the field groups and matches them to the serializer's metadata.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>
/// The design reader builds the tables the serializer with the design options builds: from every
/// shipped file, and from damaged copies that the shape check lets through.
/// </summary>
public sealed class DesignReaderTests : IDisposable
{
    /// <summary>
    /// Carries no type parameter, so tables of different record types fit in one array; Both
    /// captures the type in the lambda.
    /// </summary>
    delegate (string ours, string serializer) ReadBoth(string content, DesignFile file);

    sealed record Table(IDesignGroup Fields, ReadBoth Read);

    /// <summary>
    /// All three tests loop over this array, so a table not listed here is compared by none of
    /// them.
    /// </summary>
    static readonly (DesignFile file, Table table)[] Tables =
    {
        (DesignFile.Blades, Both(DesignTables.Blades, BladeTableRules.Fields)),
        (DesignFile.Heroes, Both(DesignTables.Heroes, HeroTableRules.Fields)),
        (DesignFile.Ranks, Both(DesignTables.RankTable, RankTableRules.RankFields)),
        (DesignFile.RankCombos, Both(DesignTables.RankCombos, RankTableRules.ComboFields)),
        (DesignFile.Boosters, Both(DesignTables.Boosters, MenuTableRules.BoosterFields)),
        (DesignFile.BotNames, Both(DesignTables.BotNames, BotTableRules.NameFields)),
        (DesignFile.Colors, Both(DesignTables.Colors, MenuTableRules.ColorFields)),
        (DesignFile.Tips, Both(DesignTables.Tips, MenuTableRules.TipFields)),
        (DesignFile.BotProfiles, Both(DesignTables.BotProfiles, BotTableRules.ProfileFields)),
        (DesignFile.BotPersonalities, Both(DesignTables.BotPersonalities, BotTableRules.PersonalityFields)),
        (DesignFile.BotRankRules, Both(DesignTables.BotRankRules, BotTableRules.RankRuleFields)),
        (DesignFile.IngameConfig, Both(DesignTables.IngameConfig, BotTableRules.ConfigFields)),
        (DesignFile.DailyGifts, Both(DesignTables.DailyGifts, ProgressionTableRules.GiftFields)),
        (DesignFile.Missions, Both(DesignTables.Missions, ProgressionTableRules.MissionFields)),
        (DesignFile.MapStages, Both(DesignTables.MapStages, StageTableRules.Fields)),
        (DesignFile.Sounds, Both(DesignTables.Sounds, ServiceTableRules.Fields)),
        (DesignFile.Store, Both(DesignTables.Store, ServiceTableRules.StoreFields)),
    };

    readonly TempFolder folder = new("ringclash-reader");
    readonly string content;

    public DesignReaderTests()
    {
        content = Path.Combine(folder.FullPath, "content");
        Directory.CreateDirectory(Path.Combine(content, DesignDataLoader.DATA_FOLDER));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_shipped_table_reads_as_the_serializer_reads_it()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var (file, table) in Tables)
        {
            var (ours, serializer) = table.Read(shipped, file);
            Assert.True(serializer == ours, $"{file.Name} reads differently");
        }
    }

    [Fact]
    public void Every_damaged_copy_the_shape_check_lets_through_reads_as_the_serializer_reads_it()
    {
        // One generator with a fixed seed serves all tables in turn, so reordering Tables or
        // changing the copy count can change the damage later tables receive.
        var damage = new TableDamage(20261225);
        int compared = 0;
        foreach (var (file, table) in Tables)
        {
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", DesignDataLoader.DATA_FOLDER, file.Name)))!;
            for (int i = 0; i < 40; i++)
            {
                var (text, what) = damage.Apply(json);
                File.WriteAllText(Path.Combine(content, DesignDataLoader.DATA_FOLDER, file.Name), text);
                (string ours, string serializer) both;
                try
                {
                    both = table.Read(content, file);
                }
                catch (DesignDataException)
                {
                    // A refused copy leaves nothing to compare. Only the reader's refusal is
                    // caught: if the serializer throws on text the reader accepted, the exception
                    // fails the test.
                    continue;
                }
                Assert.True(both.serializer == both.ours, $"{file.Name} with {what} reads differently:\n{text}");
                compared++;
            }
        }
        // Guards against passing with hardly any comparisons: 17 tables with 40 copies each make
        // 680, of which at least 101 must be read.
        Assert.True(compared > 100, $"only {compared} damaged copies were let through");
    }

    [Fact]
    public void The_fields_of_every_table_and_row_are_the_serializers_members_in_its_order()
    {
        var seen = new HashSet<Type>();
        var open = new Stack<IDesignGroup>(Tables.Select(t => t.table.Fields));
        while (open.TryPop(out var group))
        {
            // A row type shared by several tables is checked once, which also ends the walk if
            // types refer to each other.
            if (!seen.Add(group.Type)) continue;
            var fields = group.Fields.Select(f => (f.Name, f.Value.Type));
            var members = DesignJson.Options.GetTypeInfo(group.Type).Properties.Select(p => (p.Name, p.PropertyType));
            // Names, types and order must all agree. Sprite members are absent from the expected
            // side because the options remove them from the metadata.
            Assert.Equal(members, fields);
            foreach (var field in group.Fields)
            {
                // A list is judged by its entry, so rows inside lists are walked too. Anything
                // that is not a group must not be a game record, or its members would go
                // unchecked.
                var inner = field.Value is IDesignList list ? list.Entry : field.Value;
                if (inner is IDesignGroup row) open.Push(row);
                else Assert.False(inner.Type.Namespace == typeof(KnifeData).Namespace && !inner.Type.IsEnum, $"{group.Name}.{field.Name} is a record read as a {inner.Kind}");
            }
        }
        Assert.True(seen.Count > Tables.Length, "no row type was reached");
    }

    static Table Both<T>(DesignGroup<T> fields, FieldRules rules) where T : class => new(fields, (content, file) =>
    {
        // The reader runs first, so its refusal surfaces before the serializer sees the text.
        var ours = DesignFileReader.Read(content, file, fields, rules);
        string text = File.ReadAllText(Path.Combine(content, DesignDataLoader.DATA_FOLDER, file.Name));
        var serializer = JsonSerializer.Deserialize<T>(text, DesignJson.Options);
        // Both objects are written with the same options, so differing text means differing
        // values; sprites appear in neither.
        return (JsonSerializer.Serialize(ours, DesignJson.Options), JsonSerializer.Serialize(serializer, DesignJson.Options));
    });
}
