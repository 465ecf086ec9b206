using System.Reflection;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>The designers' notes beside the tables list every rule the loader holds them to, as it holds them.</summary>
public class DesignNotesTests
{
    [Fact]
    public void Every_field_rule_is_listed_in_the_data_folder_notes()
    {
        var notes = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "data", "README.md")).ToHashSet();
        var rules = typeof(FieldRules).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.FieldType == typeof(FieldRules))
            .SelectMany(field => ((FieldRules)field.GetValue(null)!).All())
            .ToList();

        Assert.NotEmpty(rules);
        Assert.All(rules, rule => Assert.Contains($"- `{rule.field}`: {rule.rule.Summary}", notes));
    }
}
