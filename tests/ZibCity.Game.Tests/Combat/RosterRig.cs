/*
 * Boots a game host on an in-memory store and loads one scene holding a roster, so that tests of
 * characters and powers start from a running game. The constructor stores the mode and the
 * selection, loads the scene, which calls Build to fill Roster and Children, and then steps one
 * frame. Tests afterwards use Effects to reach a character's component and Frames to let time
 * pass. Dispose ends the host, so each rig belongs in a using statement.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Combat;

/// <summary>
/// A roster of playable characters as the scene editor would lay it out: each child carries an animator with
/// the five power parameters (the blue ray's state tagged "BTN"), a <see cref="ParticleEffect"/> with every
/// effect object and anchor set, and a bag. <see cref="Characters"/> has three flash images.
/// </summary>
internal sealed class RosterRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public RosterRig(int characters = 5, int? selected = 0, int mode = GunSelection.FreeRoamMode, bool anchorsSet = true, bool bagShown = true)
    {
        Host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        Host.MakeCurrent();
        // Mode and selection go in before the scene loads, because the roster and the bag take
        // their state from them as the scene starts. Set later, they would miss the step at the
        // end of this constructor.
        GunSelection.UseMode(mode);
        // Null writes nothing, leaving the key absent, which is a different case from a stored 0.
        if (selected is int s)
        {
            GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, s);
        }

        Host.Scenes.Register("Fight", _ => Build(characters, anchorsSet, bagShown));
        Host.Scenes.LoadNow("Fight");
        Host.Step(Frame);
    }

    public GameHost Host { get; }

    /// <summary>
    /// Filled by Build while the constructor loads the scene, so callers never see the initial
    /// null.
    /// </summary>
    public Characters Roster { get; private set; } = null!;

    /// <summary>
    /// In roster order: entry i is the character that a stored selection of i activates.
    /// </summary>
    public List<GameObject> Children { get; } = new();

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Hero");
        foreach (var p in new[] { "Attack", "PunchAttack", "IceAttack", "PinkAttack", "RedAttack", "RedParticles" })
        {
            c.AddBool(p);
        }

        c.AddState("Idle", 1f, loop: true);
        c.AddState("BlueRay", 1f, false, 1f, "BTN");
        c.AddState("Punch", 1f);
        // Only Attack and PunchAttack lead to a state. The other parameters can be set and read
        // without changing what the animator plays.
        c.AddAnyStateTransition("BlueRay").WhenTrue("Attack");
        c.AddAnyStateTransition("Punch").WhenTrue("PunchAttack");
        // These states leave by exit time and not by a parameter, so clearing a request does not
        // end the animation it began.
        c.AddTransition("BlueRay", "Idle").WithExitTime(1f);
        c.AddTransition("Punch", "Idle").WithExitTime(1f);
        return c;
    }

    public ParticleEffect Effects(int i) => Children[i].GetComponent<ParticleEffect>()!;

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Dispose() => Host.Dispose();

    private void Build(int count, bool anchorsSet, bool bagShown)
    {
        var roster = new GameObject("characters");
        Roster = roster.AddComponent<Characters>();
        var images = new Image[3];
        for (var i = 0; i < images.Length; i++)
        {
            var img = new GameObject("Flash" + i);
            // Hidden before the roster runs, so an image seen active later was switched on by the
            // code under test.
            img.SetActive(false);
            images[i] = img.AddComponent<Image>();
        }

        Roster.Effectsimage = images;
        var controller = Controller();
        for (var i = 0; i < count; i++)
        {
            var c = new GameObject("Character" + i, roster.transform);
            c.AddComponent<Animator>().runtimeAnimatorController = controller;
            var fx = c.AddComponent<ParticleEffect>();
            // Only the hand can be missing; the punch effect then takes the chest anchor, which is
            // always set.
            fx.PlayerRightHandPoint = anchorsSet ? Anchor(c, "RightHand", new Vector3(0.4f, 1.2f, 0.3f)) : null;
            fx.PlayerAttchPoint = Anchor(c, "Chest", new Vector3(0f, 1.3f, 0.2f));
            fx.IceAttach = Anchor(c, "IceAttach", new Vector3(0f, 1f, 1f));
            fx.Body = Anchor(c, "BodyPoint", new Vector3(0f, 1f, 0f));
            // Effects are made without a parent, so they do not move with the character and reach
            // an anchor only when they are placed there.
            fx.BlueRayHandOptimized = Effect("BlueRayHandOptimized");
            fx.EffectBlue = Effect("EffectBlue");
            fx.Effect20_Hand = Effect("Effect20_Hand");
            fx.EffectIce22 = Effect("EffectIce22");
            fx.Add = Effect("Add");
            fx.PinkEffect16 = Effect("PinkEffect16");
            fx.RedRayHandOptimized = Effect("RedRayHandOptimized");
            fx.EffectRed = Effect("EffectRed");
            fx.Bag = new GameObject("Bag", c.transform);
            // The state as placed in the scene, which the game mode may then override.
            fx.Bag.SetActive(bagShown);
            Children.Add(c);
        }
    }

    private static Transform Anchor(GameObject c, string name, Vector3 at)
    {
        var t = new GameObject(name, c.transform).transform;
        t.localPosition = at;
        return t;
    }

    private static GameObject Effect(string name) => new(name);
}
