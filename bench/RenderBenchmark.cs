/*
 * Measures how fast a fixed, crowded scene draws in an open window and whether drawing allocates.
 * Run opens the window, resets the world, builds the scene and repeats Frame, which ticks the
 * world and draws it through MeasuredRenderer. That wrapper passes the call on to the real
 * renderer and records the time and bytes around it. The frame rate comes from a separate clock
 * that also covers the ticking. Once the frames have run, only the allocated bytes decide the exit
 * code; a rate below the target is just printed.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Presentation;
using Raylib = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Draws a heavy scene in the real window with no frame cap: 200 running figures, 100 boxes,
/// a road, labels, particle bursts and a small interface at 540 x 960. Prints the frame rate, the drawing time
/// per frame and the managed bytes the renderer allocated; needs a display (Xvfb will do).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Figures = 200;
    private const int Boxes = 100;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;
    private const double TargetRate = 60;

    public string Name => "render";

    public string Description => "window drawing of 200 figures and 100 boxes: frames per second, draw time, bytes per frame";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        if (!RaylibWindow.Open(ScreenSize.Portrait, Console.Error, verbose: false)) return 1;
        Raylib.SetTargetFPS(0);
        var world = World.Reset();
        // Takes the size the window really got, which may differ from the one asked for.
        world.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var renderer = new RaylibRenderer();
        var measured = new MeasuredRenderer(renderer);
        BuildScene();

        for (var i = 0; i < WarmUpFrames; i++) Frame(world, measured);
        // Drops the warm-up figures, so first-use costs such as compilation stay out of the
        // percentiles and the byte count.
        measured.Reset();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) Frame(world, measured);
        var seconds = clock.Elapsed.TotalSeconds;

        // Closing the window destroys the graphics context, so the renderer has to release what it
        // holds first. The figures printed below live in the wrapper and stay readable.
        renderer.Dispose();
        Raylib.CloseWindow();

        var rate = MeasuredFrames / seconds;
        Console.WriteLine($"render: {Figures} figures, {Boxes} boxes at {ScreenSize.Portrait}, {MeasuredFrames} frames uncapped");
        Console.WriteLine($"  {rate:F1} frames per second ({(rate >= TargetRate ? "holds" : "below")} {TargetRate:F0})");
        Console.WriteLine($"  drawing: median {measured.Percentile(0.5):F2} ms, 99th percentile {measured.Percentile(0.99):F2} ms per frame");
        Console.WriteLine($"  renderer allocated {measured.Bytes} managed bytes over {MeasuredFrames} frames");
        return measured.Bytes > 0 ? 1 : 0;
    }

    private static void Frame(World world, MeasuredRenderer measured)
    {
        // Advances by the real time raylib measured for the last frame, so movement keeps its
        // speed at any frame rate.
        world.Tick(Raylib.GetFrameTime());
        measured.Render(world);
    }

    private static void BuildScene()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.AddComponent<Engine.Rendering.Camera>();
        cameraObject.transform.position = new Vector3(0f, 12f, -14f);
        cameraObject.transform.eulerAngles = new Vector3(30f, 0f, 0f);

        // The road's top lies at y 0, where the figures stand: centre -0.05 plus half the 0.1
        // thickness. It runs from z -20 to 140.
        Box(new Vector3(0f, -0.05f, 60f), new Vector3(14f, 0.1f, 160f), new Color(0.6f, 0.62f, 0.68f));
        for (var i = 0; i < Boxes; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Boxes alternate sides, 8 to 12 units out and so clear of the 14 wide road. Box 7,
            // for example, is 2 high at x 10, z 0.5.
            Box(new Vector3(side * (8f + i % 5), 0.5f + i % 3, i * 1.5f - 10f), new Vector3(1f, 1f + i % 3, 1f), new Color(0.9f, 0.5f + i % 4 * 0.1f, 0.2f));
        }

        var run = new AnimationClip("Run", 0.55f, loop: true, PoseKind.Run);
        var attack = new AnimationClip("Attack", 0.8f, loop: true, PoseKind.Attack);
        for (var i = 0; i < Figures; i++)
        {
            var go = new GameObject("Figure");
            // Rows of 14 centred on x 0, with the second hundred moved 12 further on and turned
            // half round. Figure 100 is column 2 of row 7: x -3.825, z 5.95 + 12 = 17.95.
            go.transform.position = new Vector3((i % 14 - 6.5f) * 0.85f, 0f, i / 14 * 0.85f + (i >= Figures / 2 ? 12f : 0f));
            if (i >= Figures / 2) go.transform.eulerAngles = new Vector3(0f, 180f, 0f);
            var figure = go.AddComponent<Humanoid>();
            figure.bodyColor = i >= Figures / 2 ? new Color(0.9f, 0.2f, 0.2f) : new Color(0.2f, 0.45f, 0.95f);
            if (i >= Figures / 2) figure.weapon = FigureWeapon.Sword;
            var animator = go.AddComponent<Animator>();
            animator.AddState("Move", i >= Figures / 2 ? attack : run);
            // Figures share two clips, so each starts at its own point to keep them out of step:
            // figure 10 begins at 0.37, the fraction left of 1.37.
            animator.Play("Move", 0, i * 0.137f % 1f);
        }

        for (var i = 0; i < 10; i++)
        {
            var label = new GameObject("Label");
            label.transform.position = new Vector3((i % 5 - 2) * 2.5f, 3f, i / 5 * 12f + 2f);
            // Gives ten different texts, from 3 to 156, whose digits do not depend on the
            // machine's culture.
            label.AddComponent<WorldLabel>().text = (i * 17 + 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("Burst");
            go.transform.position = new Vector3((i - 1) * 4f, 0.5f, 8f);
            var burst = go.AddComponent<ParticleBurst>();
            burst.count = 30;
            // Repeating keeps particles in the scene during the measured frames instead of letting
            // them die out in the warm-up.
            burst.repeatInterval = 0.4f;
            burst.color = new Color(1f, 0.85f, 0.2f);
            burst.Play();
        }
        BuildInterface();
    }

    /// <summary>
    /// Covers several kinds of drawing with few elements: a translucent rounded panel, sprites,
    /// outlined text, a filled bar and a radial fill.
    /// </summary>
    private static void BuildInterface()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var panel = Element("Panel", canvasObject.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(900f, 120f));
        var back = panel.gameObject.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.5f);
        back.cornerRadius = 40f;
        var coin = Element("Coin", panel, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f)).gameObject.AddComponent<Image>();
        coin.sprite = new Sprite(SpriteNames.Coin);
        var gold = Element("Gold", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 90f)).gameObject.AddComponent<Text>();
        gold.text = "12,345";
        gold.fontSize = 64f;
        gold.outline = true;
        var bar = Element("Bar", canvasObject.transform, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(700f, 40f)).gameObject.AddComponent<Image>();
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.4f;
        bar.cornerRadius = 20f;
        var timer = Element("Timer", canvasObject.transform, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(160f, 160f)).gameObject.AddComponent<Image>();
        timer.sprite = new Sprite(SpriteNames.Star);
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillAmount = 0.75f;
    }

    /// <summary>
    /// Puts both anchors on one point, so the size does not depend on the parent's and the position
    /// is an offset from that point. The transform is returned so that it can serve as a parent, as
    /// Panel's does.
    /// </summary>
    private static Transform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt.transform;
    }

    private static void Box(Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject("Box");
        go.transform.position = position;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>().material = new Engine.Rendering.Material(color);
    }

    /// <summary>Times each frame's drawing and counts what it allocates on this thread.</summary>
    private sealed class MeasuredRenderer(IRenderer inner) : IRenderer
    {
        private readonly List<double> milliseconds = new(MeasuredFrames + WarmUpFrames);
        private readonly Stopwatch clock = new();

        public long Bytes { get; private set; }

        public void Render(World world)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            inner.Render(world);
            clock.Stop();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Recording stops at the capacity, at least 660 samples, rather than let the list
            // grow. It comes after the bytes are read, so it is not charged to the renderer.
            if (milliseconds.Count < milliseconds.Capacity) milliseconds.Add(clock.Elapsed.TotalMilliseconds);
        }

        public void Reset()
        {
            Bytes = 0;
            // Clear keeps the capacity, so no new array is needed afterwards.
            milliseconds.Clear();
        }

        public double Percentile(double share)
        {
            if (milliseconds.Count == 0) return 0;
            var sorted = milliseconds.ToArray();
            Array.Sort(sorted);
            // With 600 samples, 0.5 picks index 300 and 0.99 index 594. The clamp handles a share
            // of 1, which would give 600, one past the end.
            return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        }
    }
}
