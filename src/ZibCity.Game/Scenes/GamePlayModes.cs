using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content;
using ZibCity.Game.Content.City;
using ZibCity.Game.Content.Stunts;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The content of every mode, all inactive until the game mode switches its root on: the story levels under
/// the level manager, the gang-hunt and free-roam roots with their start points, and the stunt park with its
/// five courses under the stunt level manager.
/// </summary>
internal static class GamePlayModes
{
    private static readonly Lazy<StuntMeshes> stuntMeshes = new(StuntMeshes.Build);

    public static void Build(GamePlayObjects objects)
    {
        var gameplay = new GameObject("gameplayscene");
        objects.gameplayscene = gameplay;
        var story = BuildStory(objects, gameplay.transform);
        var gangHunt = new GameObject("GangHuntMode", gameplay.transform);
        gangHunt.SetActive(false);
        objects.characterpoint = Point(GamePlayCity.Plan.GangHuntStart, gangHunt.transform);
        var freeRoam = new GameObject("FreeRoamMode", gameplay.transform);
        freeRoam.SetActive(false);
        objects.freemodestartpoint = Point(GamePlayCity.Plan.FreeRoamStart, freeRoam.transform);
        var stunt = BuildStunt(objects);
        objects.Modes = [story, gangHunt, freeRoam, stunt];
    }

    private static GameObject BuildStory(GamePlayObjects objects, Transform parent)
    {
        var root = new GameObject("StoryMode", parent);
        root.SetActive(false);
        var manager = root.AddComponent<LevelManager>();
        var starts = GamePlayCity.Plan.StoryStarts;
        var levels = new GameObject?[StoryLevels.All.Count];
        for (var i = 0; i < levels.Length; i++)
        {
            var level = new GameObject("Level" + (i + 1), root.transform);
            level.SetActive(false);
            Point(starts[i], level.transform);
            levels[i] = level;
        }

        manager.Levels = levels;
        objects.Levels = manager;
        return root;
    }

    private static GameObject BuildStunt(GamePlayObjects objects)
    {
        var root = new GameObject("StuntMode");
        root.SetActive(false);
        var manager = root.AddComponent<StuntLevelManager>();
        manager.boundries = objects.boundries;
        var meshes = stuntMeshes.Value;
        var pad = new GameObject("StuntPad", root.transform);
        pad.transform.position = StuntPark.Origin;
        var padRenderer = pad.AddComponent<MeshRenderer>();
        padRenderer.mesh = meshes.Pad;
        padRenderer.isStatic = true;
        foreach (var piece in StuntPark.Pad())
        {
            Solid(pad, piece);
        }

        var courses = StuntPark.Courses();
        var levels = new GameObject?[courses.Count];
        for (var i = 0; i < courses.Count; i++)
        {
            var course = courses[i];
            var level = new GameObject("StuntLevel" + course.Number, root.transform);
            level.SetActive(false);
            level.transform.position = StuntPark.Origin;
            var renderer = level.AddComponent<MeshRenderer>();
            renderer.mesh = meshes.Courses[i];
            renderer.isStatic = true;
            foreach (var piece in course.Pieces)
            {
                Solid(level, piece);
            }

            Point(course.Start, level.transform);
            // The finish gate completes the course; like the mission volumes it sits on the ignore-raycast layer,
            // so it meets the car's body and stops no aim or camera ray.
            var finish = new GameObject("FinishLine", level.transform) { layer = GameLayers.IgnoreRaycast };
            finish.transform.position = course.FinishCenter;
            var gate = finish.AddComponent<BoxCollider>();
            gate.size = course.FinishSize;
            gate.isTrigger = true;
            finish.AddComponent<StuntsFinishing>();
            foreach (var loop in course.Loops)
            {
                // The loop's hold on the car, over the whole loop and its way in and out.
                var hold = new GameObject("LoopAssist", level.transform) { layer = GameLayers.IgnoreRaycast };
                hold.transform.position = loop.Entry + new Vector3(loop.Drift * 0.5f, loop.Radius, 0f);
                var volume = hold.AddComponent<BoxCollider>();
                volume.size = new Vector3(loop.Drift + loop.Width + 6f, (loop.Radius * 2f) + 6f, (loop.Radius * 2f) + 8f);
                volume.isTrigger = true;
                hold.AddComponent<StuntLoopAssist>().loop = loop;
            }

            levels[i] = level;
        }

        manager.Levels = levels;
        objects.StuntLevels = manager;
        return root;
    }

    /// <summary>A collider for a stunt piece: turned pieces get their own child so the box turns with them.</summary>
    private static void Solid(GameObject owner, StuntPiece piece)
    {
        if (piece.Size.Y < 0.05f)
        {
            return;
        }

        if (piece.Rotation == Quaternion.Identity)
        {
            var box = owner.AddComponent<BoxCollider>();
            box.center = piece.Center - owner.transform.position;
            box.size = piece.Size;
            return;
        }

        var go = new GameObject(piece.Name, owner.transform);
        go.transform.position = piece.Center;
        go.transform.rotation = piece.Rotation;
        go.AddComponent<BoxCollider>().size = piece.Size;
    }

    private static GameObject Point(SpawnPoint point, Transform parent)
    {
        var go = new GameObject(point.Name, parent);
        go.transform.position = point.Position;
        go.transform.rotation = Mathf.Euler(0f, point.Yaw, 0f);
        return go;
    }
}
