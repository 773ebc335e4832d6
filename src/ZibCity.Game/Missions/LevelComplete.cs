/*
 * Completes the level when a body tagged as the player enters the trigger, first stopping the
 * marker's animator and hiding its mesh.
 */
using ZibCity.Engine.Animation;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>A goal the player reaches: its marker stops and disappears, and the level is complete.</summary>
public sealed class LevelComplete : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MissionBodies.Is(other, GameTags.Player))
        {
            return;
        }

        // Both lookups start here and climb the parents, so the trigger may sit below the marker;
        // a missing component does not block completion.
        var animator = GetComponentInParent<Animator>();
        if (animator != null)
        {
            animator.enabled = false;
        }

        var mesh = GetComponentInParent<MeshRenderer>();
        if (mesh != null)
        {
            mesh.enabled = false;
        }

        GameManager.instance?.LevelComplete();
        Log.Write("MeshRenderer");
    }
}
