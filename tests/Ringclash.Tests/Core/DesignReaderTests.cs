/*
 * Holds DesignFileReader to the behaviour of JsonSerializer with DesignJson.Options. Tables pairs
 * each design file with a delegate that reads it both ways and returns the two results serialized
 * again as text, so whole tables are compared as strings. Shipped files come from the test output
 * folder, while damaged copies are written to a temporary folder with the same layout. A further
 * test compares the field lists the two sides work from, nested row types included.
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
    /// Hides the table type behind two strings, so that tables of different types fit in one array
    /// and one loop.
    /// </summary>
    delegate (string ours, string serializer) ReadBoth(string content, DesignFile file);

    sealed record Table(Type Type, ReadBoth Read);

    /// <summary>
    /// A design file missing from this list is not compared by the tests here, so a new table needs
    /// a line with its own type and field rules.
    /// </summary>
    static readonly (DesignFile file, Table table)[] Tables =
    {
        (DesignFile.Blades, Both<KnifeData>(BladeTableRules.Fields)),
        (DesignFile.Heroes, Both<MaskData>(HeroTableRules.Fields)),
        (DesignFile.Ranks, Both<RankData>(RankTableRules.RankFields)),
        (DesignFile.RankCombos, Both<RankSelectionComboData>(RankTableRules.ComboFields)),
        (DesignFile.Boosters, Both<BoosterData>(MenuTableRules.BoosterFields)),
        (DesignFile.BotNames, Both<BotNameData>(BotTableRules.NameFields)),
        (DesignFile.Colors, Both<ColorData>(MenuTableRules.ColorFields)),
        (DesignFile.Tips, Both<TipData>(MenuTableRules.TipFields)),
        (DesignFile.BotProfiles, Both<BotProfiles>(BotTableRules.ProfileFields)),
        (DesignFile.BotPersonalities, Both<BotPersonalities>(BotTableRules.PersonalityFields)),
        (DesignFile.BotRankRules, Both<BotRankRules>(BotTableRules.RankRuleFields)),
        (DesignFile.IngameConfig, Both<IngameConfigData>(BotTableRules.ConfigFields)),
        (DesignFile.DailyGifts, Both<DailyGiftData>(ProgressionTableRules.GiftFields)),
        (DesignFile.Missions, Both<MissionLevels>(ProgressionTableRules.MissionFields)),
        (DesignFile.MapStages, Both<MapStages>(StageTableRules.Fields)),
        (DesignFile.Sounds, Both<SoundData>(ServiceTableRules.Fields)),
        (DesignFile.Store, Both<StoreData>(ServiceTableRules.StoreFields)),
    };

    readonly TempFolder folder = new("ringclash-reader");
    readonly string content;

    public DesignReaderTests()
    {
        // The reader takes a content root and looks in DATA_FOLDER below it, so the temporary root
        // needs that folder before a damaged copy can be written.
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
        // The fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var damage = new TableDamage(20261225);
        int compared = 0;
        foreach (var (file, table) in Tables)
        {
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", DesignDataLoader.DATA_FOLDER, file.Name)))!;
            for (int i = 0; i < 40; i++)
            {
                var (text, what) = damage.Apply(json);
                // Each copy overwrites the one before under the file's real name, because both
                // readers find the file by that name.
                File.WriteAllText(Path.Combine(content, DesignDataLoader.DATA_FOLDER, file.Name), text);
                (string ours, string serializer) both;
                try
                {
                    both = table.Read(content, file);
                }
                catch (DesignDataException)
                {
                    // A rejected copy has no table to compare. Only DesignDataException is
                    // skipped: if the reader accepts a copy and the serializer then throws its own
                    // JsonException, that exception fails the test.
                    continue;
                }
                Assert.True(both.serializer == both.ours, $"{file.Name} with {what} reads differently:\n{text}");
                compared++;
            }
        }
        // Guards against a test that passes because nearly everything was rejected. With 17 tables
        // and 40 copies each there are 680 tries, of which more than 100 must reach the
        // comparison.
        Assert.True(compared > 100, $"only {compared} damaged copies were let through");
    }

    [Fact]
    public void The_fields_of_every_table_and_row_are_the_serializers_members_in_its_order()
    {
        // Walks the types from the tables down to their rows. The set stops a type that is reached
        // twice, or that contains itself, from being checked again.
        var seen = new HashSet<Type>();
        var open = new Stack<Type>(Tables.Select(t => t.table.Type));
        while (open.TryPop(out var type))
        {
            if (!seen.Add(type)) continue;
            var fields = DesignShape.FieldsOf(type).Values.Select(f => (f.Name, f.FieldType));
            var members = DesignJson.Options.GetTypeInfo(type).Properties.Select(p => (p.Name, p.PropertyType));
            // Compares as sequences, so a member with the right name and type in the wrong place
            // fails as well.
            Assert.Equal(members, fields);
            foreach (var (_, fieldType) in fields)
            {
                // For a collection the walk goes on with its entry type, otherwise with the
                // field's own type. Only non-enum types in the game's namespace are followed,
                // which leaves out strings, numbers and engine types.
                var inner = DesignShape.Entry(fieldType) ?? fieldType;
                if (inner.Namespace == typeof(KnifeData).Namespace && !inner.IsEnum) open.Push(inner);
            }
        }
        // The 17 table types are distinct, so a count above 17 proves that the walk got past them
        // to at least one nested type.
        Assert.True(seen.Count > Tables.Length, "no row type was reached");
    }

    /// <summary>
    /// Runs the design reader first, so a DesignDataException leaves before the serializer sees the
    /// text. Both results are written with the same options, which means members those options
    /// leave out, such as icons, are not compared.
    /// </summary>
    static Table Both<T>(FieldRules rules) where T : class => new(typeof(T), (content, file) =>
    {
        var ours = DesignFileReader.Read<T>(content, file, rules);
        string text = File.ReadAllText(Path.Combine(content, DesignDataLoader.DATA_FOLDER, file.Name));
        var serializer = JsonSerializer.Deserialize<T>(text, DesignJson.Options);
        return (JsonSerializer.Serialize(ours, DesignJson.Options), JsonSerializer.Serialize(serializer, DesignJson.Options));
    });
}
