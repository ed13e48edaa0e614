using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The floor under the game's frame: a bare raylib loop in a window of the same size drawing the same number of draws
// and triangles, with nothing else in the frame. Each draw is one tile of a mosaic filling the view, a block of small
// boxes merged into one mesh (as the game's scenery is: about half the triangles face away and are culled), drawn
// depth-tested with raylib's own shader. Prints the frame time's p50 and p99 over the measured frames.
//   dotnet run -c Release --project bench/Brawn.BareLoop -- --draws 200 --triangles 80000 [--window 540x960] [--frames 900]
var c = CultureInfo.InvariantCulture;
int draws = 200, triangles = 80000, width = 540, height = 960, frames = 900;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--draws": draws = int.Parse(args[i + 1], c); break;
        case "--triangles": triangles = int.Parse(args[i + 1], c); break;
        case "--frames": frames = int.Parse(args[i + 1], c); break;
        case "--window":
            var wh = args[i + 1].Split('x');
            width = int.Parse(wh[0], c);
            height = int.Parse(wh[1], c);
            break;
        default: Console.Error.WriteLine($"bare-loop: unknown option '{args[i]}'"); return 2;
    }
}
draws = Math.Max(1, draws);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare loop");
Raylib.SetTargetFPS(0);

// Each draw is one tile of a columns × rows mosaic in front of the camera: a grid of side × side boxes, 12 triangles each.
int columns = (int)MathF.Ceiling(MathF.Sqrt(draws * (float)width / height));
int rows = (draws + columns - 1) / columns;
int side = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / (float)draws / 12f)));
var tile = Boxes(side);
var material = Raylib.LoadMaterialDefault();
float viewHeight = 2f * MathF.Tan(30f * MathF.PI / 180f) * 10f;
float tileSize = MathF.Max(viewHeight * width / height / columns, viewHeight / rows);
var placements = new Matrix4x4[draws];
for (int d = 0; d < draws; d++)
{
    float x = (d % columns - (columns - 1) * 0.5f) * tileSize;
    float y = ((d / columns) - (rows - 1) * 0.5f) * tileSize;
    // The block lies in a unit square of XY facing +Z, toward the camera; scaled to its tile and placed.
    var m = Matrix4x4.CreateScale(tileSize) * Matrix4x4.CreateTranslation(x, y, 0f);
    placements[d] = Matrix4x4.Transpose(m);
}
var camera = new Camera3D(new Vector3(0f, 0f, 10f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
var colors = new[] { Color.SkyBlue, Color.Orange, Color.Lime, Color.Pink, Color.Gold };

var times = new List<double>(frames);
const int warmup = 60;
for (int f = 0; f < frames + warmup && !Raylib.WindowShouldClose(); f++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.BeginMode3D(camera);
    for (int d = 0; d < draws; d++)
    {
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[d % colors.Length]; }
        Raylib.DrawMesh(tile, material, placements[d]);
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (f >= warmup) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
}
Raylib.UnloadMesh(tile);
Raylib.CloseWindow();

times.Sort();
double P(double q) => times.Count == 0 ? 0 : times[Math.Clamp((int)Math.Ceiling(q * times.Count) - 1, 0, times.Count - 1)];
Console.WriteLine(string.Format(c, "bare: {0} draws, {1} triangles, {2}x{3}: frame p50 {4:0.00} ms, p99 {5:0.00} ms over {6} frames",
    draws, draws * side * side * 12, width, height, P(0.5), P(0.99), times.Count));
return 0;

// side × side boxes across the unit square (each a little smaller than its cell), as one indexed mesh.
static unsafe Mesh Boxes(int side)
{
    var cube = Raylib.GenMeshCube(1f, 1f, 1f);
    int cv = cube.VertexCount, ci = cube.TriangleCount * 3, n = side * side;
    var mesh = new Mesh { VertexCount = cv * n, TriangleCount = cube.TriangleCount * n };
    mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 12));
    mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 12));
    mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 8));
    mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * 2));
    float cell = 1f / side, size = cell * 0.8f;
    for (int b = 0; b < n; b++)
    {
        float ox = -0.5f + (b % side + 0.5f) * cell, oy = -0.5f + (b / side + 0.5f) * cell;
        for (int v = 0; v < cv; v++)
        {
            int o = (b * cv + v) * 3;
            mesh.Vertices[o] = ox + cube.Vertices[v * 3] * size;
            mesh.Vertices[o + 1] = oy + cube.Vertices[v * 3 + 1] * size;
            mesh.Vertices[o + 2] = cube.Vertices[v * 3 + 2] * size;
            for (int k = 0; k < 3; k++) mesh.Normals[o + k] = cube.Normals[v * 3 + k];
            mesh.TexCoords[(b * cv + v) * 2] = cube.TexCoords[v * 2];
            mesh.TexCoords[(b * cv + v) * 2 + 1] = cube.TexCoords[v * 2 + 1];
        }
        for (int i = 0; i < ci; i++) mesh.Indices[b * ci + i] = (ushort)(cube.Indices[i] + b * cv);
    }
    Raylib.UnloadMesh(cube);
    Raylib.UploadMesh(ref mesh, false);
    return mesh;
}
