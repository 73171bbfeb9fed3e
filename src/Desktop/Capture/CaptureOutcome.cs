namespace Desktop.Capture;

/// <summary>A screenshot that was asked for: where it should go and what was saved, or why nothing was.</summary>
public readonly record struct CaptureOutcome(string Path, CapturedFrame? Frame, string? Problem = null);
