using System.Collections;
using System.Reflection;
using BUI;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// After the build: every field marked <see cref="SetInSceneAttribute"/> on every component of
/// the scene (switched-off objects and templates included) must hold a value, a list must hold no
/// empty entry, and every button must have an action. Each empty one gives one error line naming the object and the field;
/// those that a later subsystem builds (<see cref="LaterParts"/>) give one "not built yet" warning.
/// </summary>
public static class SceneReferenceCheck
{
    /// <summary>One empty reference: where it is and what it is.</summary>
    public readonly record struct Gap(string ObjectPath, string Member)
    {
        /// <summary>The line the check logs.</summary>
        public override string ToString() => ObjectPath + ": " + Member + " is not set in the scene";
    }

    /// <summary>Logs every empty reference of the scene and returns them, later subsystems' ones included.</summary>
    public static List<Gap> Run(Scene scene)
    {
        var gaps = Find(scene);
        var warned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var gap in gaps)
        {
            if (!LaterParts.Contains(gap.Member)) Log.Error(gap.ToString());
            else if (warned.Add(gap.Member)) Log.Warning("not built yet: " + gap.Member);
        }
        return gaps;
    }

    /// <summary>Every empty reference of the scene, in hierarchy order.</summary>
    public static List<Gap> Find(Scene scene)
    {
        var gaps = new List<Gap>();
        var components = new List<Component>();
        foreach (var root in scene.Roots)
        {
            components.Clear();
            root.CollectInChildren(components, includeInactive: true);
            foreach (var component in components) Check(component, gaps);
        }
        return gaps;
    }

    private static void Check(Component component, List<Gap> gaps)
    {
        if (component is UIButton { OnClick.ListenerCount: 0 })
            gaps.Add(new Gap(PathOf(component.gameObject), nameof(UIButton) + "." + nameof(UIButton.OnClick)));
        for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<SetInSceneAttribute>() == null) continue;
                if (IsSet(field.GetValue(component))) continue;
                gaps.Add(new Gap(PathOf(component.gameObject), component.GetType().Name + "." + field.Name));
            }
        }
    }

    private static bool IsSet(object? value)
    {
        if (value == null) return false;
        if (value is string) return true;
        if (value is IEnumerable list)
        {
            bool any = false;
            foreach (var item in list)
            {
                if (item == null) return false;
                any = true;
            }
            return any;
        }
        return true;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
