using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A level from 0 to 100 %: held and dragged along its track, or stepped by a tenth from the
/// keyboard or a gamepad while it has the focus. The level is shown as the track's fill, a
/// knob and a percentage; every change goes to <see cref="onChanged"/>, and letting go of the
/// track to <see cref="onCommitted"/> (where the owner saves).
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public const float Step = 0.1f;

    private static readonly string[] Percents = MakePercents();

    public RectTransform? track;
    public Image? fill;
    public RectTransform? knob;
    public Text? label;
    public Button? grip;

    public Action<float>? onChanged;
    public Action? onCommitted;

    public float value { get; private set; }

    private bool wasPressed;

    /// <summary>Shows a level without telling the owner (used when the popup opens).</summary>
    public void Show(float level)
    {
        value = Math.Clamp(level, 0f, 1f);
        Redraw();
    }

    /// <summary>One step up (1) or down (-1), told and committed at once.</summary>
    public void StepBy(int direction)
    {
        Change(MathF.Round((value + direction * Step) * 10f) / 10f);
        onCommitted?.Invoke();
    }

    protected override void Update()
    {
        var pressed = grip != null && grip.isPressed;
        if (pressed && track != null && track.ScreenPointToLocal(World.Current.Input.pointerPosition, out var local))
        {
            var rect = track.rect;
            if (rect.width > 0f) Change((local.X - rect.xMin) / rect.width);
        }
        if (wasPressed && !pressed) onCommitted?.Invoke();
        wasPressed = pressed;
    }

    private void Change(float level)
    {
        level = Math.Clamp(level, 0f, 1f);
        if (level == value) return;
        value = level;
        Redraw();
        onChanged?.Invoke(level);
    }

    private void Redraw()
    {
        if (fill != null) fill.fillAmount = value;
        if (knob != null && track != null) knob.anchoredPosition = new System.Numerics.Vector2((value - 0.5f) * track.sizeDelta.X, 0f);
        if (label != null) label.text = Percents[(int)MathF.Round(value * 100f)];
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " %";
        return texts;
    }
}
