namespace Desktop.Capture;

/// <summary>A screenshot that was asked for: where it should go and what was saved (none when saving failed).</summary>
public readonly record struct CaptureOutcome(string Path, CapturedFrame? Frame);
