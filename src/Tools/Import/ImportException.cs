namespace Tools.Import;

/// <summary>Content that cannot be imported; the message says where and why.</summary>
public sealed class ImportException(string message) : Exception(message);
