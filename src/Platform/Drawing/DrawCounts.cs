namespace RimRally.Platform;

/// <summary>
/// What the window's last world drawing took: the sprites drawn, and how often the texture changed from one to
/// the next (each change ends a draw call of the batch), filled every frame; and the sprite textures made, filled
/// when the window closes. For a bench to read.
/// </summary>
public sealed class DrawCounts
{
    public int Sprites { get; internal set; }
    public int TextureSwitches { get; internal set; }
    /// <summary>The window's sprite textures made so far, an atlas page counted as one, and their bytes with every mip level.</summary>
    public int Textures { get; internal set; }
    public long TextureBytes { get; internal set; }
}
