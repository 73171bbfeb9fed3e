namespace Engine.UI;

/// <summary>
/// A picture an image shows, by name: one of the shapes the host draws itself or the resource
/// path of a texture.
/// </summary>
public sealed record Sprite(string name);
