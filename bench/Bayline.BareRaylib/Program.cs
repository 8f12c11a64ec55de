using System.Diagnostics;
using System.Numerics;
using Bayline.Content.Scenes;
using Bayline.Engine.Core;
using Bayline.Engine.Raylib;
using Bayline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The baseline for the app's --bench-frames: the Sandbox scene's meshes, drawn with the same
// shaders and the same instance data, by a bare raylib loop. The scene is built and laid out once;
// each frame then only draws (mirror view, instanced batches, sky, shadows), with no runtime tick,
// no per-frame collection, no UI and no sound. The Sandbox has no clipped surfaces, so one shader
// build serves. Run both side by side under the same load:
//     dotnet run -c Release --project bench/Bayline.BareRaylib -- [--frames N] [--size WIDTHxHEIGHT] [--no-msaa] [--no-sky] [--no-mirror] [--floor]
// --size opens the window at that size (1280x720 unless given), as the game's --window does.
// The next two leave out a part of the picture, to see what each costs. --floor draws the floor a
// scene cannot go below at the game's default settings on a software renderer: the Sandbox's sky
// over one lit ground plane from its camera, drawn into a texture and shown through the edge
// filter, without multisampling.
int frames = 600;
int width = 1280, height = 720;
bool msaa = true, drawSky = true, drawMirror = true, floor = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--size" && i + 1 < args.Length) (width, height) = Size(args[++i]);
    else if (args[i] == "--no-msaa") msaa = false;
    else if (args[i] == "--no-sky") drawSky = false;
    else if (args[i] == "--no-mirror") drawMirror = false;
    else if (args[i] == "--floor") (floor, msaa, drawMirror) = (true, false, false);
}

SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(width, height, "Bayline bare raylib");

var runtime = new Runtime();
runtime.RegisterScene(SandboxScene.Name, SandboxScene.Build);
runtime.LoadScene(SandboxScene.Name);
runtime.Tick(1f / 60f);
var list = new DrawList();
list.Collect(runtime);
var settings = runtime.Module<RenderState>();
Camera? main = null, mirror = null;
foreach (var go in runtime.Objects)
    foreach (var c in go.Components)
        if (c is Camera cam) { if (cam.targetTexture is null) main = cam; else mirror = cam; }
var mainView = ViewSetup.Of(main!);
var mirrorView = ViewSetup.Of(mirror!);

var meshes = new PrimitiveMeshes();
var lit = new LitShader(clips: false, textured: false);
var litTextured = new LitShader(clips: false, textured: true);
var sky = new SkyRenderer();
var material = LoadMaterialDefault();
var shadowMaterial = LoadMaterialDefault();
unsafe
{
    material.Shader = lit.Shader;
    shadowMaterial.Shader = litTextured.Shader;
}
var blank = LoadTextureFromImage(GenImageColor(1, 1, Raylib_cs.Color.White));
var shadowTexture = LoadTextureFromImage(GenImageGradientRadial(64, 64, 0.3f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0)));
var mirrorTarget = LoadRenderTexture(mirror!.targetTexture!.width, mirror.targetTexture.height);
var light = SceneLighting.From(settings);
var floorView = floor ? LoadRenderTexture(width, height) : default;
var edgeFilter = floor ? new EdgeFilter() : null;
var ground = new Batch();
ground.Add(DrawList.Pack(Matrix4x4.CreateScale(4000f, 1f, 4000f), new Bayline.Engine.Rendering.Color(0.42f, 0.43f, 0.45f)));

var times = new FrameTimes();
var clock = Stopwatch.StartNew();
double last = 0;
for (int frame = 0; times.Count < frames && !WindowShouldClose(); frame++)
{
    double now = clock.Elapsed.TotalMilliseconds;
    if (frame > FrameTimes.WarmUpFrames) times.Add(now - last);
    last = now;
    if (drawMirror)
    {
        BeginTextureMode(mirrorTarget);
        DrawView(mirrorView, mirrorTarget.Texture.Width, mirrorTarget.Texture.Height);
        EndTextureMode();
    }
    if (floor)
    {
        BeginTextureMode(floorView);
        DrawFloor(mainView, floorView.Texture.Width, floorView.Texture.Height);
        EndTextureMode();
        BeginDrawing();
        edgeFilter!.Draw(floorView.Texture, GetScreenWidth(), GetScreenHeight());
        EndDrawing();
        continue;
    }
    BeginDrawing();
    DrawView(mainView, GetScreenWidth(), GetScreenHeight());
    if (drawMirror) DrawTexturePro(mirrorTarget.Texture, new Rectangle(0, 0, -mirrorTarget.Texture.Width, -mirrorTarget.Texture.Height),
        new Rectangle(384, 10, 512, 160), Vector2.Zero, 0, Raylib_cs.Color.White);
    EndDrawing();
}
Console.WriteLine($"bare{(floor ? " floor" : "")}: {times.Summary()}, {GetScreenWidth()}x{GetScreenHeight()}{(msaa ? " 4xMSAA" : "")}{(floor ? " edge filter" : "")}{(drawSky ? "" : " no sky")}{(drawMirror ? "" : " no mirror")}");
CloseWindow();
return 0;

// Clears the target to the sky's ground colour and starts the 3D pass of the view, lit.
Camera3D BeginView(in ViewSetup view)
{
    ClearBackground(SkyRenderer.ClearColour(settings.skybox!));
    Rlgl.DrawRenderBatchActive();
    Rlgl.SetClipPlanes(view.Near, view.Far);
    var camera = new Camera3D(view.Position, view.Position + view.Forward, view.Up, view.FieldOfView, CameraProjection.Perspective);
    BeginMode3D(camera);
    lit.SetLighting(light, view.Position);
    return camera;
}

void DrawView(in ViewSetup view, int width, int height)
{
    var camera = BeginView(view);
    foreach (bool large in new[] { false, true })
        foreach (var (key, batch) in list.Batches)
        {
            if (key.Transparent || key.Large != large || batch.Count == 0) continue;
            lit.SetSurface(key.Cutoff, key.Dissolve, key.Snow, false);
            Draw(meshes[key.Shape], material, blank, batch);
        }
    EndMode3D();
    if (drawSky) sky.Draw(settings.skybox!, view, width, height);
    BeginMode3D(camera);
    Rlgl.DisableDepthMask();
    litTextured.SetLighting(light, view.Position);
    litTextured.SetSurface(-1f, false, 0f, true);
    Draw(meshes[PrimitiveShape.Plane], shadowMaterial, shadowTexture, list.Shadows);
    Rlgl.EnableDepthMask();
    foreach (var (key, batch) in list.Batches)
    {
        if (!key.Transparent || batch.Count == 0) continue;
        lit.SetSurface(key.Cutoff, key.Dissolve, key.Snow, false);
        Draw(meshes[key.Shape], material, blank, batch);
    }
    EndMode3D();
}

void DrawFloor(in ViewSetup view, int width, int height)
{
    BeginView(view);
    lit.SetSurface(-1f, false, 0f, false);
    Rlgl.DisableBackfaceCulling();
    Draw(meshes[PrimitiveShape.Plane], material, blank, ground);
    Rlgl.EnableBackfaceCulling();
    EndMode3D();
    if (drawSky) sky.Draw(settings.skybox!, view, width, height);
}

unsafe void Draw(Mesh mesh, Raylib_cs.Material with, Texture2D texture, Batch batch)
{
    with.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    fixed (Matrix4x4* instances = batch.Instances) DrawMeshInstanced(mesh, with, instances, batch.Count);
}

// WIDTHxHEIGHT, as 1920x1080.
static (int width, int height) Size(string text)
{
    var parts = text.Split('x', 'X');
    if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 320 && h >= 180) return (w, h);
    throw new ArgumentException($"--size takes WIDTHxHEIGHT, as 1920x1080, at least 320x180; \"{text}\" is not one");
}
