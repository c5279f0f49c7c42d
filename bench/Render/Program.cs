using System.Diagnostics;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.Timing;
using RenderBench;

// Renders the heaviest stage (or, with --restaurant, the restaurant at its top grade) at 540×960
// and reports frame times and managed allocation per frame; with --game, the real game instead:
// stage 64 through the title with the interface, beside a bare reference of the same frame (with
// --restaurant too, the restaurant screen at grade 20 over its diner, opened from the title).
// With --shop the bottle shop and with --monster a boss's catalogue page, both with their interface.
// With --session [--stages N] a self-played session from the splash (title, stages, results, shop,
// restaurant) in the window, reporting its slowest frames and what each was doing.
// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x1400x24" dotnet run -c Release --project bench/Render -- [frames] [--game] [--no-msaa] [--restaurant|--shop|--monster] [--screenshot FILE]
const int WarmUpFrames = 120;
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
var antialiasing = !args.Contains("--no-msaa");
var screenshotAt = Array.IndexOf(args, "--screenshot");
var screenshot = screenshotAt >= 0 && screenshotAt + 1 < args.Length ? args[screenshotAt + 1] : null;

if (DisplayCheck.Problem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}

if (args.Contains("--session"))
{
    var stagesAt = Array.IndexOf(args, "--stages");
    var stages = stagesAt >= 0 && stagesAt + 1 < args.Length && int.TryParse(args[stagesAt + 1], out var s) && s > 0 ? s : 3;
    return SessionSpikeBench.Run(stages, args.Contains("--no-msaa") ? Multisampling.Off : args.Contains("--msaa") ? Multisampling.On : Multisampling.Auto);
}

if (args.Contains("--game") && args.Contains("--restaurant"))
{
    return RestaurantFrameBench.Run(frames, args.Contains("--no-msaa") ? Multisampling.Off : args.Contains("--msaa") ? Multisampling.On : Multisampling.Auto, screenshot);
}

if (args.Contains("--game"))
{
    return GameFrameBench.Run(frames, args.Contains("--no-msaa") ? Multisampling.Off : args.Contains("--msaa") ? Multisampling.On : Multisampling.Auto, screenshot);
}

var world = new World(new ManualClock(1.0 / 60.0), seed: 1);
var builder = new RenderListBuilder();
world.RenderListBuilder = builder;
var screen = args.Contains("--shop") || args.Contains("--monster");

using var window = GameWindow.Open(new WindowOptions { Width = 540, Height = 960, ExactSize = true, Vsync = false, Multisampling = antialiasing ? Multisampling.On : Multisampling.Off });
using var gpu = new GpuResources();
using var renderer = new SceneRenderer(gpu);
using var font = screen ? Engine.Raylib.Ui.RaylibFont.Load(new Engine.Rendering.Ui.FontLocator().Locate(null, world.Log), world.Log) : null;
using var interfaceRenderer = font is null ? null : new Engine.Raylib.Ui.UiRenderer(font, gpu);
var ui = Engine.UI.UiSystem.Of(world);
if (font is not null)
{
    ui.Metrics = font;
}

ui.ScreenSize = new System.Numerics.Vector2(540f, 960f);

// The thumbnails are taken through the window, as in the game.
world.Offscreen = new OffscreenRenderer(renderer, gpu);
if (args.Contains("--restaurant"))
{
    RestaurantScene.Build(world);
}
else if (screen)
{
    ScreenScene.Build(world, shop: args.Contains("--shop"));
}
else
{
    HeaviestStage.Build(world);
}

void Frame(string? screenshotPath = null)
{
    world.Tick();
    Raylib_cs.Raylib.BeginDrawing();
    Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
    renderer.Render(builder.List, window.Width, window.Height);
    interfaceRenderer?.Draw(ui.BuildDrawList());
    if (screenshotPath is not null)
    {
        GameWindow.SaveScreenshot(screenshotPath);
    }

    Raylib_cs.Raylib.EndDrawing();
    gpu.EndFrame();
}

for (var i = 0; i < WarmUpFrames; i++)
{
    Frame();
}

var times = new double[frames];
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var collectionsBefore = GC.CollectionCount(0);
for (var i = 0; i < frames; i++)
{
    var start = Stopwatch.GetTimestamp();
    Frame();
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
if (screenshot is not null)
{
    Frame(screenshot);
}
var triangles = 0;
foreach (var draw in builder.List.Draws)
{
    triangles += draw.Mesh.TriangleCount;
}

Array.Sort(times);
var mean = times.Average();
Console.WriteLine($"scene: {triangles:N0} triangles, {builder.List.Draws.Length} mesh renderers, {renderer.DrawCalls} draw calls a frame");
Console.WriteLine($"frames: {frames} at {window.Width}x{window.Height} after {WarmUpFrames} warm-up frames");
Console.WriteLine($"frame time: mean {mean:F2} ms ({1000 / mean:F0} fps), median {times[frames / 2]:F2} ms, 99th percentile {times[(int)(frames * 0.99)]:F2} ms, worst {times[^1]:F2} ms");
Console.WriteLine($"managed allocation: {allocated / (double)frames:F1} bytes per frame, {GC.CollectionCount(0) - collectionsBefore} gen-0 collections");
if (args.Contains("--census"))
{
    // Where the triangles go: the heaviest meshes by their share of the frame. Vertices are
    // listed too, since the software renderer shades every one of them on a single thread.
    var byMesh = new Dictionary<string, (int Count, int Triangles, int Vertices)>();
    foreach (var draw in builder.List.Draws)
    {
        var seen = byMesh.GetValueOrDefault(draw.Mesh.Name);
        byMesh[draw.Mesh.Name] = (seen.Count + 1, seen.Triangles + draw.Mesh.TriangleCount, seen.Vertices + draw.Mesh.VertexCount);
    }

    foreach (var (name, (count, total, vertices)) in byMesh.OrderByDescending(e => e.Value.Triangles).Take(25))
    {
        Console.WriteLine($"  {total,8:N0} triangles, {vertices,8:N0} vertices in {count,3} × {name}");
    }
}

return 0;
