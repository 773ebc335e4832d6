/*
 * Draws a generated city from one fixed camera and times the frames. Run takes the plan, places
 * the camera behind a start point, builds one mesh per block and then loops over drawing until the
 * clock or the window ends it. BuildBlocks sorts the plan's boxes by block, and Upload turns each
 * group into vertices already in world space. Positions stay in the game's coordinates until
 * Mirror converts them, and culling and drawing work on mirrored ones.
 */
using System.Numerics;
using Raylib_cs;
using ZibCity.Game.Content.City;

namespace ZibCity.Bench.Render;

/// <summary>
/// The game's block grid as a plain city: one mesh per block holding its pavement, its road and its buildings
/// as plain coloured boxes, lit by one sun with ambient and fog as the game's streets are, blocks past the fog's
/// end skipped. The game's world is left-handed (+X right of +Z); raylib's is right-handed, so x is mirrored to
/// show the same picture.
/// </summary>
internal static class PlainCity
{
    /// <summary>
    /// Must equal fogDensity in the fragment shader: this one decides which blocks are skipped,
    /// that one how they fade.
    /// </summary>
    private const float FogDensity = 0.0082f;
    private const float CameraDistance = 5.2f;
    private const float CameraPitch = 14f;
    private const float LookHeight = 1.6f;

    /// <summary>
    /// Passes position and normal on untouched as world values, which holds only because meshes are
    /// drawn with an identity transform.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light falls on a face by the angle between its normal and the sun. The colour then fades to
    /// the fog colour by exp(-(density * distance)^2), with viewPos supplying the eye for the
    /// distance.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 viewPos;
        out vec4 finalColor;
        const vec3 lightDir = normalize(vec3(-0.35, -0.85, 0.4));
        const vec3 lightColor = vec3(0.95, 0.92, 0.85);
        const vec3 ambient = vec3(0.46, 0.48, 0.54);
        const vec3 fogColor = vec3(0.7, 0.78, 0.88);
        const float fogDensity = 0.0082;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 rgb = fragColor.rgb * (ambient * (0.8 + 0.2 * n.y) + lightColor * diffuse);
            float fd = fogDensity * length(viewPos - fragPosition);
            finalColor = vec4(mix(fogColor, rgb, clamp(exp(-fd * fd), 0.0, 1.0)), 1.0);
        }
        """;

    public static void Run(bool story, double seconds)
    {
        var plan = CityGenerator.Generate();
        var start = story ? plan.StoryStarts[0] : plan.FreeRoamStart;
        var yaw = start.Yaw * MathF.PI / 180f;
        var pitch = CameraPitch * MathF.PI / 180f;
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var focus = start.Position + new Vector3(0f, LookHeight, 0f);
        // With a distance of 5.2 and a pitch of 14 degrees, the eye sits about 5.05 behind the
        // focus and 1.26 above it, so the camera looks slightly down.
        var eye = focus - (ahead * (CameraDistance * MathF.Cos(pitch))) + new Vector3(0f, CameraDistance * MathF.Sin(pitch), 0f);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "ZibCity baseline");
        Raylib.SetTargetFPS(0);
        // Shader and mesh uploads need the graphics context that InitWindow creates, so they come
        // after it.
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        var viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var blocks = BuildBlocks(plan);
        var camera = new Camera3D(Mirror(eye), Mirror(focus), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // The distance at which exp(-(density * d)^2) falls to 1/50: sqrt(ln 50) is about 1.978,
        // and divided by 0.0082 that gives about 241. Beyond it at most 2% of a surface's own
        // colour is left.
        var fogEnd = MathF.Sqrt(MathF.Log(50f)) / FogDensity;
        var clock = new FrameClock(seconds);
        // When the variable is unset no screenshot is taken; otherwise its value is the file name,
        // used once after the 30th frame.
        var shot = Environment.GetEnvironmentVariable("BASELINE_SHOT");
        var frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(143, 184, 230, 255));
            Raylib.BeginMode3D(camera);
            Raylib.SetShaderValue(shader, viewPosLoc, camera.Position, ShaderUniformDataType.Vec3);
            foreach (var (mesh, center) in blocks)
            {
                // Distance runs to the block's centre, so 0.75 of a pitch is taken off to reach
                // its near edge. That is a little more than the half diagonal of a square one
                // pitch wide (0.707), so a corner still inside the fog's range keeps its block
                // drawn.
                if (Vector3.Distance(center, camera.Position) - (CityPlan.Pitch * 0.75f) <= fogEnd)
                {
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                }
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (shot != null && ++frame == 30)
            {
                Raylib.TakeScreenshot(shot);
            }

            if (!clock.Tick())
            {
                break;
            }
        }

        // Meshes and shader are released while the window's graphics context still exists, so this
        // has to stay ahead of CloseWindow.
        foreach (var (mesh, _) in blocks)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        clock.Print();
    }

    /// <summary>
    /// Negating one axis switches handedness. Box sizes need no such change, because a box is
    /// symmetric about its centre.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static List<(Mesh Mesh, Vector3 Center)> BuildBlocks(CityPlan plan)
    {
        var boxes = new List<(Vector3 Center, Vector3 Size, ZibCity.Engine.Color Color)>[plan.Blocks.Count];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new();
        }

        foreach (var s in plan.Surfaces)
        {
            // Surfaces with a negative block index belong to no mesh and would fall outside the
            // array. Of the rest, only visible pavements and roads are kept.
            if (s.Block >= 0 && s.Visible && (s.Name == "Pavement" || s.Name == "Road"))
            {
                boxes[s.Block].Add((s.Center, s.Size, s.Color));
            }
        }

        foreach (var b in plan.Buildings)
        {
            boxes[b.Block].Add((b.Center, b.Size, b.Wall));
        }

        var result = new List<(Mesh, Vector3)>(boxes.Length);
        for (var i = 0; i < boxes.Length; i++)
        {
            var c = plan.Blocks[i].Center;
            // The list keeps the order of plan.Blocks. The block centre is two-dimensional, and
            // its Y is the world's z.
            result.Add((Upload(boxes[i]), Mirror(new Vector3(c.X, 0f, c.Y))));
        }

        return result;
    }

    private static Mesh Upload(List<(Vector3 Center, Vector3 Size, ZibCity.Engine.Color Color)> boxes)
    {
        // Each of the six faces has four vertices of its own, so that corners are not shared and
        // every face keeps a flat normal: 24 vertices and 12 triangles per box. Indices are
        // 16-bit, so one mesh can address at most 2,730 boxes (65,520 vertices).
        var mesh = new Mesh(boxes.Count * 24, boxes.Count * 12);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        // These are views onto the mesh's own buffers, so the Alloc calls must come first and
        // writes below go straight into the mesh.
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        var k = 0;
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var (center, size, color) in boxes)
        {
            var c = Mirror(center);
            var h = size * 0.5f;
            var (r, g, b, a) = color.ToBytes();
            foreach (var n in faces)
            {
                // Two axes across the face with u x w = n; the triangles (0, 2, 1) and (0, 3, 2) face outwards.
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
                // For n = +X, u is Y and w is X x Y = Z.
                var w = Vector3.Cross(n, u);
                var corners = new[] { -u - w, -u + w, u + w, u - w };
                for (var q = 0; q < 4; q++)
                {
                    // Each component of n + corner is 1 or -1, so scaling by the half size lands
                    // on a box corner. For n = +X, corner 0 is (1, -1, -1) * h from the centre.
                    var p = c + ((n + corners[q]) * h);
                    vertices[(v + q) * 3] = p.X;
                    vertices[((v + q) * 3) + 1] = p.Y;
                    vertices[((v + q) * 3) + 2] = p.Z;
                    normals[(v + q) * 3] = n.X;
                    normals[((v + q) * 3) + 1] = n.Y;
                    normals[((v + q) * 3) + 2] = n.Z;
                    colors[(v + q) * 4] = r;
                    colors[((v + q) * 4) + 1] = g;
                    colors[((v + q) * 4) + 2] = b;
                    colors[((v + q) * 4) + 3] = a;
                }

                ReadOnlySpan<int> tri = [0, 2, 1, 0, 3, 2];
                foreach (var t in tri)
                {
                    // The pattern counts within a face, so v, the face's first vertex, is added.
                    // The second face of the first box starts at v = 4 and gives 4, 6, 5, 4, 7, 6.
                    indices[k++] = (ushort)(v + t);
                }

                v += 4;
            }
        }

        // Sends the filled arrays to the graphics card, so it must follow the loops; false asks
        // for static buffers, as the city does not change.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
