/*
 * Builds two canvases, replays a scripted pointer over them and measures the time and managed
 * bytes of a frame. Run builds the scene once, plays 300 warm-up frames, then times 3000 more.
 * Frame sends the host its pointer event, moves the bar, steps the world and reads back the
 * graphics of each canvas. The exit code is 1 if the measured loop allocated a single byte, so
 * code added to that path must not allocate.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Bench;

/// <summary>
/// A menu-sized interface (popups kept hidden, one shown, a progress bar that moves) driven by
/// a steering drag and taps, with the host's per-frame reading of every canvas. Fails when the
/// steady state allocates.
/// </summary>
public sealed class InterfaceBenchmark : IBenchmark
{
    private const int Frames = 3000;
    private const int Popups = 12;
    private const int CellsPerPopup = 24;

    public string Name => "interface";

    public string Description => "interface layout, hit tests, drag dispatch and host reading: time per frame, managed bytes in the steady state";

    private sealed class Steering : DragTranslate
    {
        /// <summary>
        /// Sum of the horizontal drag deltas, warm-up included; a drag that stops arriving shows up
        /// in the printout as 0 px.
        /// </summary>
        public float x;

        protected override void Translate(Vector2 screenDelta) => x += screenDelta.X;
    }

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        var (bar, button, elements) = Build();
        var steering = new GameObject("crowd").AddComponent<Steering>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Reused by the frames; its capacity lies above the 601 elements built, so it need not
        // grow while measured.
        var drawn = new List<Graphic>(1024);
        var tapPoint = button.rectTransform.screenRect.center;

        // 300 frames are five whole 60-frame cycles, so warm-up ends with the pointer up and the
        // measured loop can start again at phase 0. Clicks made here stay in the printed total.
        for (var i = 0; i < 300; i++) Frame(host, bar, drawn, tapPoint, i);

        // Created before the byte count is read, so that its own allocation is not charged to the
        // frames.
        var watch = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < Frames; i++) Frame(host, bar, drawn, tapPoint, i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"interface: {elements} elements, {Frames} frames, {clicks} clicks, steered {steering.x:F0} px");
        Console.WriteLine($"  {watch.Elapsed.TotalMicroseconds / Frames:F1} us per frame, {bytes} bytes in all");
        return bytes > 0 ? 1 : 0;
    }

    private static (Image bar, Button button, int elements) Build()
    {
        var elements = 0;
        var game = MakeCanvas("GameUI", 0);
        var barRect = RectTransform.Create("progress", game.transform);
        barRect.anchorMin = new Vector2(0.1f, 0.95f);
        barRect.anchorMax = new Vector2(0.9f, 0.95f);
        barRect.sizeDelta = new Vector2(0, 40);
        var bar = barRect.gameObject.AddComponent<Image>();
        bar.type = ImageType.Filled;
        elements++;

        var popups = MakeCanvas("Popups", 10);
        Button? shown = null;
        for (var p = 0; p < Popups; p++)
        {
            var popup = RectTransform.Create($"Popup{p}", popups.transform);
            popup.StretchToParent();
            popup.gameObject.AddComponent<CanvasGroup>();
            var panel = RectTransform.Create("bg", popup.transform);
            panel.sizeDelta = new Vector2(900, 1200);
            panel.gameObject.AddComponent<Image>().cornerRadius = 24;
            elements += 2;
            for (var c = 0; c < CellsPerPopup; c++)
            {
                var cell = RectTransform.Create($"cell{c}", panel.transform);
                cell.anchorMin = cell.anchorMax = new Vector2(0, 1);
                cell.pivot = new Vector2(0, 1);
                // Rows of four from the panel's top left corner: cell 5 is column 1, row 1, at
                // (240, -220).
                cell.anchoredPosition = new Vector2(30 + c % 4 * 210, -30 - c / 4 * 190);
                cell.sizeDelta = new Vector2(190, 170);
                cell.gameObject.AddComponent<Image>();
                var cellButton = cell.gameObject.AddComponent<Button>();
                var label = RectTransform.Create("label", cell.transform);
                label.StretchToParent();
                label.gameObject.AddComponent<Text>().text = $"Level {c}";
                elements += 2;
                // Keeps the first button made. It belongs to popup 0, the one popup left active
                // below, so the taps have a visible target.
                shown ??= cellButton;
            }
            popup.gameObject.SetActive(p == 0);
        }
        return (bar, shown!, elements);
    }

    private static Canvas MakeCanvas(string name, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    private static void Frame(HeadlessHost host, Image bar, List<Graphic> drawn, Vector2 tapPoint, int frame)
    {
        // A cycle drags from x 270 to 360 in steps of 3 px over phases 0 to 30, then taps at 40 to
        // 42; other phases send nothing. Input goes in before Step so that this frame can handle
        // it.
        var phase = frame % 60;
        if (phase == 0) host.PointerDown(new Vector2(270, 100));
        else if (phase < 30) host.PointerMove(new Vector2(270 + phase * 3, 100));
        else if (phase == 30) host.PointerUp(new Vector2(360, 100));
        else if (phase == 40) host.PointerDown(tapPoint);
        else if (phase == 42) host.PointerUp(tapPoint);
        bar.fillAmount = phase / 60f;
        host.Step();
        ReadLikeTheHost(host.World, drawn);
    }

    private static void ReadLikeTheHost(World world, List<Graphic> drawn)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            drawn.Clear();
            canvases[i].CollectGraphics(drawn);
            for (var g = 0; g < drawn.Count; g++)
            {
                drawn[g].rectTransform.GetScreenCorners(corners);
                // Discarding the value still runs the getter, whose cost belongs to the frame.
                _ = drawn[g].drawColor;
            }
        }
    }
}
