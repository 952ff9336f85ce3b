using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Shell;

/// <summary>A picture that scrolls left through its own texture at a steady speed.</summary>
public sealed class ScrollBackGround : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float scrollSpeed;

    public SpritePart? rand;
    public float offset;

    protected override void OnFirstFrame() => rand = Get<SpritePart>();

    protected override void OnFrame()
    {
        offset -= Time.Delta * scrollSpeed;
        rand?.TextureOffset = new Vector2(offset, 0f);
    }
}
