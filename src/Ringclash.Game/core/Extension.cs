using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Short forms for showing, hiding and casting pooled objects.</summary>
public static class Extension
{
    public static void Hide(this SceneObject obj) => obj.SetActive(false);
    public static void Hide(this Component component) => component.Owner.SetActive(false);
    public static void Show(this SceneObject obj) => obj.SetActive(true);
    public static void Show(this Component component) => component.Owner.SetActive(true);

    /// <summary>The component seen as kind T, or null when it is not one.</summary>
    public static T? Cast<T>(this Component? component) where T : class => component as T;
}
