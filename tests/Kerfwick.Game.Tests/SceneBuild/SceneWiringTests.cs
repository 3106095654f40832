using System.Collections;
using System.Reflection;
using BUI;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Screens;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.SceneBuild;

public class SceneWiringTests
{
    private static bool IsStandIn(MemberInfo member) => member.GetCustomAttribute<StandInAttribute>() != null;

    private static List<string> Listed() => LaterParts.All.SelectMany(g => g).ToList();

    [Fact]
    public void The_game_builds_every_scene_reference_and_every_control_action_but_what_later_subsystems_build()
    {
        using var f = new ScreensFixture();
        Assert.DoesNotContain(f.BuildLog, l => l.Level == LogLevel.Error);

        // Several objects can lack the same member, so Distinct leaves one entry for each member
        // name.
        var gaps = SceneReferenceCheck.Find(f.Scene).Select(g => g.Member).Distinct().ToList();
        var listed = Listed();
        Assert.All(gaps, member => Assert.Contains(member, listed));

        var standIns = new List<string>();
        // The true argument brings in buttons on hidden screens and popups, which is needed
        // because they are not all shown at once.
        var buttons = f.Screens.Views.GetComponentsInChildren<UIButton>(true).Concat(f.Screens.Popups.GetComponentsInChildren<UIButton>(true)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            Assert.True(button.OnClick.ListenerCount > 0, button.name + " does nothing");
            foreach (var action in button.OnClick.Listeners)
                if (IsStandIn(action.Method)) standIns.Add(action.Method.DeclaringType!.Name + "." + action.Method.Name);
        }
        Assert.All(standIns, member => Assert.Contains(member, listed));

        // what the list names is still missing: a subsystem that builds it takes it off the list
        foreach (var member in listed)
        {
            // An entry such as "GameEngine.OpenMap" splits into a type name and a member name.
            // Single then throws if no type, or more than one, has that short name.
            string[] parts = member.Split('.');
            var type = typeof(GameEngine).Assembly.GetTypes().Single(t => t.Name == parts[0]);
            var field = type.GetField(parts[1], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (field != null) Assert.Contains(member, gaps);
            else Assert.True(type.GetMember(parts[1]).Any(IsStandIn), member + " is on the list but is neither an empty reference nor a stand-in");
        }
    }

    /// <summary>
    /// The first value picks the break made in the switch below, and the second is the complete
    /// error line expected for it.
    /// </summary>
    public static TheoryData<string, string> Unwired => new()
    {
        { "pause menu", "GameEngine: GameEngine.m_pauseMenu is not set in the scene" },
        { "button manager", "GameEngine: GameEngine.m_buttonManager is not set in the scene" },
        { "sound switch", "Popups/Options/Panel/Sound: UIButton.OnClick is not set in the scene" },
        { "no thanks", "Popups/Continue/NoThanks: UIButton.OnClick is not set in the scene" },
        { "flag", "Popups/Options: UIOptionsViewController.m_languageflag is not set in the scene" },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void A_reference_or_action_the_build_leaves_out_gives_one_error_naming_object_and_field(string what, string line)
    {
        using var f = new ScreensFixture();
        var options = f.Screen<OptionsScreen>();
        // A name without a case here would break nothing, and the test would then fail for lack of
        // the expected error.
        switch (what)
        {
            case "pause menu": f.Game.m_pauseMenu = null!; break;
            case "button manager": f.Game.m_buttonManager = null!; break;
            case "sound switch": options.Sound.OnClick.RemoveAllListeners(); break;
            case "no thanks": f.Screen<ContinueScreen>().NoThanks.OnClick.RemoveAllListeners(); break;
            // Only one element of the array is emptied, yet the expected error names the field
            // without an index.
            case "flag": options.Controller.m_languageflag[3] = null; break;
        }

        // The capture opens after the scene is built and broken, so it holds only what the check
        // itself logs.
        using var log = Log.Capture();
        SceneReferenceCheck.Run(f.Scene);

        Assert.Equal([line], log.Errors);
    }

    [Fact]
    public void Every_stand_in_says_not_built_yet_once_and_returns_a_neutral_value()
    {
        // DeclaredOnly lists a member under the type that declares it, so derived types do not
        // bring it up a second time.
        var members = typeof(GameEngine).Assembly.GetTypes()
            .SelectMany(t => t.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(IsStandIn).ToList();
        Assert.Contains(members, m => m.Name == nameof(GameEngine.OpenMap));
        // a launch of its own, so nothing has been said yet; its objects never wake
        var scene = new Scene(seed: 1);
        var owners = new Dictionary<Type, Component>();

        foreach (var member in members)
        {
            var type = member.DeclaringType!;
            // Members of the same type share one component, created when the first of them comes
            // up.
            if (!owners.TryGetValue(type, out var owner))
                owners[type] = owner = scene.CreateObject(type.Name).AttachComponent((Component)Activator.CreateInstance(type)!);
            string name = type.Name + "." + member.Name;
            using var log = Log.Capture();
            // Two calls are made inside one capture, so a warning repeated on the second call
            // would show as a second line.
            for (int call = 0; call < 2; call++)
            {
                object? result = member switch
                {
                    MethodInfo method => method.Invoke(owner, method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray()),
                    PropertyInfo property => property.GetValue(owner),
                    _ => throw new InvalidOperationException(name),
                };
                // A returned sequence must end on its first step. Other results must equal the
                // default of their type, such as false or 0, and null passes.
                if (result is IEnumerator sequence) Assert.False(sequence.MoveNext(), name + " does something");
                else if (result != null) Assert.Equal(Activator.CreateInstance(result.GetType()), result);
            }
            Assert.Equal(["not built yet: " + name], log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
        }
    }
}
