using System.Xml;
using Playtown.Engine.Content;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Art;

/// <summary>
/// Sprites from SVG files: "art/kitchen/fridge" is <c>art/kitchen/fridge.svg</c> under the content folder.
/// Size and pivot come from the root element; the pixels are drawn only when the window asks.
/// </summary>
public sealed class SvgSpriteLoader(RasterCache cache) : IAssetLoader
{
    public Type AssetType => typeof(Sprite);

    public object Load(string contentFolder, string name)
    {
        var file = $"{name}.svg";
        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(Path.Combine(contentFolder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"missing sprite '{name}': {file} cannot be read ({e.GetType().Name})");
        }

        var header = SvgHeader.Read(svg, file);
        CheckWellFormed(svg, file);
        return new Sprite(name, header.WorldSize, header.Pivot, new SvgSpriteRaster(name, svg, header, cache));
    }

    private static void CheckWellFormed(byte[] svg, string file)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
            }
        }
        catch (XmlException e)
        {
            throw new ContentException($"{file}: broken SVG at line {e.LineNumber}: {e.Message}");
        }
    }
}
