/*
 * Checks where the spawners put their copies and in which order they draw random numbers. Each
 * seeded test gives the spawner one Random and keeps a twin with the same seed; by making the same
 * calls on the twin it predicts each template and point. That works as long as both make equal
 * draws in equal order, so one more draw in a spawner shifts all that follow. The other tests
 * cover evenness, empty input and the shared instance.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Tests.Ambient;

public sealed class SpawnerTests
{
    /// <summary>
    /// The points lie well apart, so IndexOf can tell from a copy's position which one was drawn.
    /// </summary>
    private static readonly Vector3[] Points = [new(10f, 0f, 0f), new(0f, 0f, 20f), new(-30f, 0f, 5f)];

    private static Prefab[] Templates(int n)
    {
        var result = new Prefab[n];
        for (var i = 0; i < n; i++)
        {
            // Declared inside the loop so that each factory keeps its own name; using i in the
            // lambda would give n whenever it ran later.
            var name = "Template" + i;
            result[i] = new Prefab(name, () => new GameObject(name));
        }

        return result;
    }

    private static Transform[] SpawnPoints()
    {
        var result = new Transform[Points.Length];
        for (var i = 0; i < Points.Length; i++)
        {
            var go = new GameObject("Point" + i);
            // Yaws of 40, 80 and 120 degrees: a copy that took the position but not the rotation
            // of its point is noticed.
            go.transform.SetPositionAndRotation(Points[i], Mathf.Euler(0f, 40f * (i + 1), 0f));
            result[i] = go.transform;
        }

        return result;
    }

    /// <summary>
    /// Gives -1 when no point is within 0.0001, which matches no drawn index and so fails the
    /// comparison.
    /// </summary>
    private static int IndexOf(Vector3 at)
    {
        for (var i = 0; i < Points.Length; i++)
        {
            if (Vector3.Distance(Points[i], at) < 1e-4f)
            {
                return i;
            }
        }

        return -1;
    }

    // Seeds for which drawing in the other order picks another pair, so a swapped order shows.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Spawn_DrawsThePointFirstThenTheTemplate_AndPlacesTheCopyThere(int seed)
    {
        using var rig = new AmbientRig();
        var points = SpawnPoints();
        var spawner = new GameObject("EnemiesSpawner").AddComponent<EnemiesSpawner>();
        spawner.Enemies = Templates(2);
        spawner.Spawnpoints = points;
        spawner.random = new Random(seed);
        var expected = new Random(seed);

        // The spawner places a copy of its own in this frame, so templates, points and random must
        // be set before it. With the five calls below that makes six children.
        rig.Frames(1);
        var copies = new List<GameObject>();
        for (var n = 0; n < 5; n++)
        {
            copies.Add(spawner.Spawn()!);
        }

        // The first draw pair went to the spawner's own first frame.
        var first = spawner.transform.GetChild(0).gameObject;
        // Child 0 is the oldest copy. Put in front, it lines the list up with the twin's draws.
        copies.Insert(0, first);
        Assert.Equal(6, spawner.transform.childCount);
        foreach (var copy in copies)
        {
            // Point before template: swapping these two lines would put the twin out of step with
            // the spawner.
            var point = expected.Next(Points.Length);
            var template = expected.Next(2);
            Assert.Equal("Template" + template, copy.name);
            Assert.Equal(point, IndexOf(copy.transform.position));
            Assert.True(Mathf.Angle(copy.transform.rotation, points[point].rotation) < 0.01f);
        }

        Assert.Same(spawner, EnemiesSpawner.instance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void SpawnPolice_DrawsTheUnitFirstThenThePoint(int seed)
    {
        using var rig = new AmbientRig();
        var points = SpawnPoints();
        var spawner = new GameObject("PoliceSpawn").AddComponent<PoliceSpawn>();
        spawner.Police = Templates(2);
        spawner.spawnpoints = points;
        spawner.random = new Random(seed);
        var expected = new Random(seed);

        rig.Frames(1);
        // Unlike EnemiesSpawner this one places nothing in its first frame, so the twin's first
        // draw belongs to the first SpawnPolice call.
        Assert.Equal(0, spawner.transform.childCount);
        Assert.Same(spawner, PoliceSpawn._instance);
        for (var n = 0; n < 6; n++)
        {
            var copy = spawner.SpawnPolice()!;
            var template = expected.Next(2);
            var point = expected.Next(Points.Length);
            Assert.Equal("Template" + template, copy.name);
            Assert.Equal(point, IndexOf(copy.transform.position));
        }

        Assert.Equal(6, spawner.transform.childCount);
    }

    [Fact]
    public void TheDrawOrderMatters_ForTheSeedsAbove()
    {
        // Guards the table above: were both orders the same for these seeds, the tests could not tell them apart.
        foreach (var seed in new[] { 1, 7, 12345 })
        {
            var a = new Random(seed);
            var b = new Random(seed);
            var differs = false;
            for (var n = 0; n < 6; n++)
            {
                // Tuple parts are evaluated left to right, so a draws point then template and b
                // template then point. The pairs are put in the same order before comparing, and
                // one difference in six is enough.
                var pointFirst = (a.Next(3), a.Next(2));
                var (t, p) = (b.Next(2), b.Next(3));
                differs |= pointFirst != (p, t);
            }

            Assert.True(differs, "seed " + seed);
        }
    }

    [Fact]
    public void OneTemplateAndThreePoints_EachPointIsAsLikely()
    {
        using var rig = new AmbientRig();
        var spawner = new GameObject("EnemiesSpawner").AddComponent<EnemiesSpawner>();
        spawner.Enemies = Templates(1);
        spawner.Spawnpoints = SpawnPoints();
        // A fixed seed gives the same counts on each run. 3000 draws over three points make 1000
        // each, with a standard deviation of about 26, so the 100 allowed either way is nearly
        // four of them.
        spawner.random = new Random(99);
        rig.Frames(1);
        var counts = new int[Points.Length];
        for (var n = 0; n < 3000; n++)
        {
            var copy = spawner.Spawn()!;
            Assert.Equal("Template0", copy.name);
            counts[IndexOf(copy.transform.position)]++;
        }

        foreach (var c in counts)
        {
            Assert.InRange(c, 900, 1100);
        }
    }

    [Fact]
    public void EmptyArraysOrEmptySlots_PlaceNothing()
    {
        using var rig = new AmbientRig();
        // Three ways to have nothing to place: templates but no points, points but no templates,
        // and a template slot holding null.
        var noPoints = new GameObject("A").AddComponent<EnemiesSpawner>();
        noPoints.Enemies = Templates(2);
        var noTemplates = new GameObject("B").AddComponent<PoliceSpawn>();
        noTemplates.spawnpoints = SpawnPoints();
        var emptySlot = new GameObject("C").AddComponent<PoliceSpawn>();
        emptySlot.Police = [null];
        emptySlot.spawnpoints = SpawnPoints();

        rig.Frames(1);

        Assert.Null(noPoints.Spawn());
        Assert.Null(noTemplates.SpawnPolice());
        Assert.Null(emptySlot.SpawnPolice());
        // Counts cannot be negative, so a sum of 0 means none of the three has a child, not even
        // from its own first frame.
        Assert.Equal(0, noPoints.transform.childCount + noTemplates.transform.childCount + emptySlot.transform.childCount);
    }

    [Fact]
    public void Spawner_PublishesItselfOnItsFirstFrame()
    {
        using var rig = new AmbientRig();
        var go = new GameObject("Spawner");
        // Switched off before the component is added, so the frame that follows must pass without
        // it publishing itself. The field is static, so the null check also relies on no spawner
        // having been left in it.
        go.SetActive(false);
        var spawner = go.AddComponent<Spawner>();
        rig.Frames(1);
        Assert.Null(Spawner._instance);
        go.SetActive(true);
        rig.Frames(1);
        Assert.Same(spawner, Spawner._instance);
    }
}
