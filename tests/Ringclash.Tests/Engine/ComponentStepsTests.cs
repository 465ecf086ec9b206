using System.Reflection;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Engine;

/// <summary>
/// The scene runs a component's per-frame and contact calls only through the interfaces that declare
/// them: a component with a method of one of those names that is not the interface's would never run.
/// </summary>
public class ComponentStepsTests
{
    static readonly (string method, Type step)[] Steps =
    {
        ("Update", typeof(IUpdatable)),
        ("LateUpdate", typeof(ILateUpdatable)),
        ("OnTriggerEnter", typeof(IContactListener)),
        ("OnTriggerExit", typeof(IContactListener)),
    };

    [Fact]
    public void Every_component_with_a_step_method_runs_it_through_its_interface()
    {
        var components = new[] { typeof(Component).Assembly, typeof(GameRoot).Assembly, typeof(Ringclash.Desktop.DesktopHost).Assembly, typeof(ComponentStepsTests).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)))
            .ToList();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        var strays = components
            .SelectMany(type => Steps
                .Where(s => type.GetMethods(declared).Any(m => m.Name == s.method) && !s.step.IsAssignableFrom(type))
                .Select(s => $"{type.FullName}.{s.method} is not {s.step.Name}'s"))
            .ToList();

        Assert.True(components.Count > 20, $"only {components.Count} components were found");
        Assert.Empty(strays);
    }
}
