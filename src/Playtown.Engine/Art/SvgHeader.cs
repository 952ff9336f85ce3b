/*
 * Turns the raw bytes of an SVG into its box, density and pivot by moving an XML reader to the
 * root element and reading attributes there. Read drives the work, and its helpers all parse
 * through Numbers, so separators, culture and finiteness are treated alike. A malformed value or
 * broken XML ends in a ContentException that starts with the shown name. Nothing after the root's
 * start tag is examined, which is why SvgSpriteLoader walks the whole document separately.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Art;

/// <summary>
/// What a sprite needs from an SVG without drawing it, read from the root element alone: the picture's
/// box (viewBox, or width and height), its density (<c>data-ppu</c>, default 100 px per world unit) and
/// its pivot (<c>data-pivot="x y"</c>, fractions from the bottom left, default the centre).
/// </summary>
public readonly record struct SvgHeader(Vector2 BoxOrigin, Vector2 BoxSize, float PixelsPerUnit, Vector2 Pivot)
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => BoxSize / PixelsPerUnit;

    public static SvgHeader Read(byte[] svg, string shownName)
    {
        try
        {
            // Ignoring the DTD lets a file with a DOCTYPE load, where the default setting would
            // throw; the null resolver keeps external resources from being fetched.
            using var reader = XmlReader.Create(new MemoryStream(svg), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
                IgnoreComments = true,
            });
            // Skips the XML declaration, whitespace and DOCTYPE. An empty file throws XmlException
            // here and is reported by the catch below.
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
            {
                throw new ContentException($"{shownName}: the root element is <{reader.LocalName}>, not <svg>");
            }

            var (origin, size) = Box(reader, shownName);
            var ppu = reader.GetAttribute("data-ppu") is { } p ? Positive(p, "data-ppu", shownName) : DefaultPixelsPerUnit;
            var pivot = reader.GetAttribute("data-pivot") is { } pv ? ParsePivot(pv, shownName) : new Vector2(0.5f);
            return new SvgHeader(origin, size, ppu, pivot);
        }
        catch (XmlException e)
        {
            throw new ContentException($"{shownName}: broken SVG at line {e.LineNumber}: {e.Message}");
        }
    }

    private static (Vector2 Origin, Vector2 Size) Box(XmlReader reader, string shownName)
    {
        // A viewBox wins over width and height, and a bad one throws instead of falling back to
        // them.
        if (reader.GetAttribute("viewBox") is { } viewBox)
        {
            var v = Numbers(viewBox, shownName, "viewBox");
            if (v.Length != 4 || v[2] <= 0 || v[3] <= 0)
            {
                throw new ContentException($"{shownName}: viewBox \"{viewBox}\" is not \"x y width height\" with a positive size");
            }

            return (new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
        }

        if (reader.GetAttribute("width") is { } w && reader.GetAttribute("height") is { } h)
        {
            // Only "px" is stripped, so "64px" gives 64 while "10mm" or "100%" is rejected by
            // Numbers.
            return (Vector2.Zero, new Vector2(Positive(w.Replace("px", "", StringComparison.Ordinal), "width", shownName), Positive(h.Replace("px", "", StringComparison.Ordinal), "height", shownName)));
        }

        throw new ContentException($"{shownName}: the <svg> element needs a viewBox (or width and height)");
    }

    private static Vector2 ParsePivot(string text, string shownName)
    {
        // The fractions are not limited to 0..1, so a pivot may lie outside the picture.
        var v = Numbers(text, shownName, "data-pivot");
        return v.Length == 2
            ? new Vector2(v[0], v[1])
            : throw new ContentException($"{shownName}: data-pivot \"{text}\" is not two fractions \"x y\"");
    }

    private static float Positive(string text, string attribute, string shownName)
    {
        var v = Numbers(text, shownName, attribute);
        return v.Length == 1 && v[0] > 0
            ? v[0]
            : throw new ContentException($"{shownName}: {attribute} \"{text}\" is not a positive number");
    }

    private static float[] Numbers(string text, string shownName, string attribute)
    {
        // Runs of separators collapse, so "0,0, 200 100" gives four numbers. Blank text gives an
        // empty array, which callers reject by its length.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // TryParse accepts "NaN" and turns "1e999" into infinity, hence the finiteness check.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]) || !float.IsFinite(result[i]))
            {
                throw new ContentException($"{shownName}: {attribute} \"{text}\" holds '{parts[i]}', which is not a number");
            }
        }

        return result;
    }
}
