using System.Reflection;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Spine;

/// <summary>
/// The naming rule of the scenes: an object a behaviour's field refers to is named after that field, and a
/// button after the operation it is bound to (with the argument appended), so a designer finds in the
/// hierarchy what the code calls it and a script clicks the button by the operation's name.
/// </summary>
public sealed class NamingRuleTests
{
    /// <summary>
    /// One object referred to by two fields of different names (the object carries one of them), or a field
    /// whose object is named by what it shows. Each row: behaviour type, field, the object's name, why.
    /// </summary>
    private static readonly (string Type, string Field, string Name, string Reason)[] Exceptions =
    [
        ("CanvasMenu", "characterselection", "dailLevelSelection", "the character screen is the panel the play button opens"),
        ("CharacterSelection", "Storepanel", "storepanel", "the menu's cash panel, named after the menu's field"),
        ("StuntCars", "ModeSelection", "Modescree", "the mode screen, named after the menu's field"),
        ("StuntCars", "carpanel", "carcanvas", "the stunt car canvas, named after the mode screen's field"),
        ("uifalse", "ui", "dailMainMenu", "the main panel this switch hides, named after the menu's field"),
        ("uifalse", "ui", "Card", "the pause card, which the settings screen takes the place of"),
        ("ScreenReset", "shown", "Card", "the pause card, named like every panel's card"),
        ("ScreenReset", "hidden", "SettingsPanel", "the one settings screen, named as in the menu"),
        ("EndPanelReason", "reason", "conditiontext", "the reason line, named after the controller's field"),
        ("GameManager", "ui", "bcgcanvas", "the in-world control canvas the on-screen input layer names"),
        ("GamePlayModeStarter", "levels", "StoryMode", "the story levels' root, named by its mode beside the stunt root"),
        ("GamePlayModeStarter", "stuntLevels", "StuntMode", "the stunt levels' root, named by its mode beside the story root"),
        ("ShopStage", "stage", "CharacterShowroom", "two shop stages: each showroom is named by its shop"),
        ("ShopStage", "stage", "StuntCarShowroom", "two shop stages: each showroom is named by its shop"),
        ("MenuBackdrop", "view", "MenuCamera", "the menu's camera, named like every scene's camera by what it is"),
        ("ControlsTutorialCar", "player", "Player", "the player's body, the name the shooter kit and the scripts look up"),
        ("ControlsTutorialCar", "view", "tpscam", "the follow camera, the name the shooter kit gives it"),
        ("ControlsTutorialCar", "joystick", "Joystick", "the on-screen stick of the input layer, named as in the gameplay scene"),
        ("ControlsTutorialInput", "whileHeld", "Crosshair", "the aim step shows the crosshair while its key is held"),
        ("DriveTank", "Aimcanvas", "AimCanvas", "one on-foot aiming canvas, named after the car zones' field"),
        ("UberPickDrop", "UberCustomer", "uberpassanger", "the waiting passenger, named after the hub's field"),
        ("DriveVehicle", "car", "CarControll", "a car for sale, named after its sale zone's field"),
        ("Controllers", "HeliGetOut", "HelicopOut", "the helicopter's leave button, named after the operation it is bound to on the first frame"),
        ("MissionAI", "startingpoint", "characterpoint", "the gang hunt's start, named after the hub's field"),
        ("MissionAI", "Characterlist", "characters", "the roster, named after the hub's field"),
        ("CarDelievry", "CharacterList", "characters", "the roster, named after the hub's field"),
        ("CarDelievry", "rcc", "car", "the city car delivered in level 12, named like every city car"),
        ("Destination", "rcc", "car", "the city car dropped off at the car shop in level 6, named like every city car"),
        ("level2ontrigger", "ui", "bcgcanvas", "the in-world control canvas the on-screen input layer names"),
        ("MissionStartVehicle", "vehicle", "Tank", "the RC tank, named after the hub's field"),
        ("MissionStartVehicle", "vehicle", "car", "the city car the mission starts in, named like every city car"),
        ("MissionStartVehicle", "cameraOff", "TankCam", "the tank's own camera, named after the hub's field"),
    ];

    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int>();
        using var host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        GameSetup.Install(host);
        foreach (var e in host.Scenes.BuildList)
        {
            if (e.Name == Core.SceneNames.GamePlay)
            {
                for (var mode = 1; mode <= 4; mode++)
                {
                    data.Add(e.Name, mode);
                }
            }
            else
            {
                data.Add(e.Name, 0);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryObjectAFieldRefersTo_IsNamedAfterTheField(string scene, int mode)
    {
        using var host = Build(scene, mode);
        var wrong = FieldsNotNamedAfter(host);
        Assert.True(wrong.Count == 0, "Objects not named after their field in " + scene + ":\n" + string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryButtonBoundToAnOperation_IsNamedAfterIt(string scene, int mode)
    {
        using var host = Build(scene, mode);
        var wrong = new List<string>();
        foreach (var go in host.Objects.Walk(includeInactive: true))
        {
            var button = go.GetComponent<Button>();
            if (button == null || go.scene != host.Scenes.ActiveScene)
            {
                continue;
            }

            var first = FirstOperation(button);
            if (first != null && !NamedAfterItsOperation(go, null))
            {
                wrong.Add($"'{go.transform.GetPath()}' runs {first.DeclaringType?.Name}.{first.Name}");
            }

            var argument = WrongArgument(go, button);
            if (argument != null)
            {
                wrong.Add(argument);
            }
        }

        Assert.True(wrong.Count == 0, "Buttons not named after their operation in " + scene + ":\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData(Core.SceneNames.Boot, "fillImag", "SplashLoading.fillImag")]
    [InlineData(Core.SceneNames.MainMenu, "selectedtext", "CharacterSelection.selectedtext")]
    [InlineData(Core.SceneNames.MainMenu, "dailExit", "CanvasMenu.dailExit")]
    public void ARenamedObject_FailsTheRule(string scene, string field, string reported)
    {
        using var host = Build(scene, 0);
        var target = References(host).First(r => r.Field.Name == field).Target;

        target.name = "Text";

        Assert.Contains(FieldsNotNamedAfter(host), line => line.StartsWith(reported + " ", StringComparison.Ordinal));
    }

    private static List<string> FieldsNotNamedAfter(GameHost host)
    {
        var wrong = new List<string>();
        foreach (var (owner, field, target) in References(host))
        {
            if (target.name != field.Name && !NamedAfterItsOperation(target, owner) && !IsException(owner, field, target))
            {
                wrong.Add($"{owner.GetType().Name}.{field.Name} -> '{target.transform.GetPath()}'");
            }
        }

        return wrong;
    }

    /// <summary>
    /// The operations of the game's behaviours a button is bound to directly. A lambda passes an argument,
    /// which its builder appends to the name; the rule cannot read it back, so lambdas are not checked here.
    /// </summary>
    private static IEnumerable<MethodInfo> Operations(Button button)
    {
        foreach (var listener in button.onClick.Listeners)
        {
            var method = listener.Method;
            if (listener.Target is Behaviour b && b.GetType().Assembly == typeof(GameSetup).Assembly
                && !method.Name.Contains('<', StringComparison.Ordinal))
            {
                yield return method;
            }
        }
    }

    /// <summary>
    /// For a button named after an operation with an argument ("PressLevel3") and bound through a small
    /// closure (the builder's <c>() =&gt; screen.PressLevel(number)</c>): the number in the name is the number
    /// the closure passes. Null when the name and the binding agree or the binding is not of that kind.
    /// </summary>
    private static string? WrongArgument(GameObject go, Button button)
    {
        var match = System.Text.RegularExpressions.Regex.Match(go.name, "^([A-Za-z_]+)([0-9]+)$");
        if (!match.Success)
        {
            return null;
        }

        var operation = match.Groups[1].Value;
        foreach (var listener in button.onClick.Listeners)
        {
            if (listener.Target == null || listener.Target is Behaviour || !listener.Method.Name.Contains('<', StringComparison.Ordinal))
            {
                continue;
            }

            var numbers = new List<int>();
            var owners = new List<Behaviour>();
            Captured(listener.Target, numbers, owners, depth: 0);
            var bound = owners.Any(b => b.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public).Any(m => m.Name == operation && m.GetParameters().Length == 1));
            if (bound && !numbers.Contains(int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)))
            {
                return $"'{go.transform.GetPath()}' runs {operation} with {string.Join(" or ", numbers)}, not the number its name carries";
            }
        }

        return null;
    }

    /// <summary>The numbers and behaviours a closure has captured (and the closures it refers to).</summary>
    private static void Captured(object closure, List<int> numbers, List<Behaviour> owners, int depth)
    {
        foreach (var f in closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            switch (f.GetValue(closure))
            {
                case int n:
                    numbers.Add(n);
                    break;
                case Behaviour b:
                    owners.Add(b);
                    break;
                case { } inner when depth < 2 && inner.GetType().Name.Contains('<', StringComparison.Ordinal):
                    Captured(inner, numbers, owners, depth + 1);
                    break;
            }
        }
    }

    private static MethodInfo? FirstOperation(Button button) => Operations(button).FirstOrDefault();

    /// <summary>
    /// A button named after an operation it runs, or after an operation of the behaviour whose field refers to
    /// it (its binding is made when that behaviour starts); a button field may then carry another name.
    /// </summary>
    private static bool NamedAfterItsOperation(GameObject go, Behaviour? owner)
    {
        var button = go.GetComponent<Button>();
        if (button == null)
        {
            return false;
        }

        if (Operations(button).Any(m => go.name.StartsWith(m.Name, StringComparison.Ordinal)))
        {
            return true;
        }

        var operation = go.name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
        if (owner != null && HasOperation(owner, operation))
        {
            return true;
        }

        // A step's control carries its own trigger behaviour, whose operation the binding runs.
        foreach (var b in go.GetComponents<Behaviour>())
        {
            if (b.GetType().Assembly == typeof(GameSetup).Assembly && HasOperation(b, operation))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasOperation(Behaviour b, string name)
    {
        foreach (var m in b.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
        {
            if (m.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsException(Behaviour owner, FieldInfo field, GameObject target)
    {
        foreach (var e in Exceptions)
        {
            if (e.Type == owner.GetType().Name && e.Field == field.Name && e.Name == target.name)
            {
                return true;
            }
        }

        return false;
    }

    private static GameHost Build(string scene, int mode)
    {
        var host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        host.MakeCurrent();
        GunSelection.UseMode(mode);
        GameSetup.Launch(host, scene);
        return host;
    }

    /// <summary>Every field of a game behaviour in the active scene that refers to another object of that scene.</summary>
    private static List<(Behaviour Owner, FieldInfo Field, GameObject Target)> References(GameHost host)
    {
        var result = new List<(Behaviour, FieldInfo, GameObject)>();
        var sceneOf = host.Scenes.ActiveScene;
        var behaviours = new List<Behaviour>();
        foreach (var go in host.Objects.Walk(includeInactive: true))
        {
            if (go.scene != sceneOf)
            {
                continue;
            }

            behaviours.Clear();
            go.GetComponents(behaviours);
            foreach (var b in behaviours)
            {
                var type = b.GetType();
                if (type.Assembly != typeof(GameSetup).Assembly)
                {
                    continue;
                }

                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    var target = f.GetValue(b) switch
                    {
                        GameObject o => o,
                        Component c => c.gameObject,
                        _ => null,
                    };

                    // A field on the behaviour's own object names nothing new; objects of other scenes follow their own.
                    if (target != null && target != go && target.scene == sceneOf)
                    {
                        result.Add((b, f, target));
                    }
                }
            }
        }

        return result;
    }
}
