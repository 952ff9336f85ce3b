using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Storage;
using Playtown.Engine.UI;

namespace Playtown.Engine.Hosting;

/// <summary>
/// The observable state of a stage as JSON: the active scene, the camera, the window size and every
/// object (inactive ones too) with its path, name, tag, active flags, parent, world position and
/// scale, its behaviours' type names, for drawn parts their layer, order, opacity and colour, and the text it shows.
/// </summary>
public static class StateDump
{
    public static string ToJson(Stage stage, Vector2 windowSize)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("scene");
            w.WriteString("name", stage.ActiveSceneName);
            w.WriteNumber("buildIndex", stage.ActiveSceneIndex);
            w.WriteEndObject();
            w.WriteNumber("frame", stage.Time.FrameCount);
            w.WriteStartObject("window");
            w.WriteNumber("width", windowSize.X);
            w.WriteNumber("height", windowSize.Y);
            w.WriteEndObject();
            WriteCamera(w, ViewCamera.Main(stage));
            w.WriteStartArray("objects");
            foreach (var root in stage.Roots)
            {
                WriteTree(w, root);
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the dump to <paramref name="path"/>; a file that cannot be written is logged.</summary>
    public static void Write(Stage stage, string path, Vector2 windowSize)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.WriteAllBytes(full, Encoding.UTF8.GetBytes(ToJson(stage, windowSize)));
            stage.Log.Info($"State dumped to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stage.Log.Error($"Cannot write the state dump {path}: {e.Message}");
        }
    }

    private static void WriteCamera(Utf8JsonWriter w, ViewCamera? camera)
    {
        if (camera is null)
        {
            w.WriteNull("camera");
            return;
        }

        w.WriteStartObject("camera");
        w.WriteString("path", camera.Object.Path);
        WriteVector(w, "position", camera.Object.Position);
        w.WritePropertyName("orthographicSize");
        WriteNumber(w, camera.OrthographicSize);
        w.WritePropertyName("aspect");
        WriteNumber(w, camera.Aspect);
        w.WriteEndObject();
    }

    private static void WriteTree(Utf8JsonWriter w, SceneObject o)
    {
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteString("name", o.Name);
        w.WriteString("tag", o.Tag);
        w.WriteBoolean("active", o.ActiveSelf);
        w.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        if (o.Parent is null)
        {
            w.WriteNull("parent");
        }
        else
        {
            w.WriteString("parent", o.Parent.Path);
        }

        WriteVector(w, "position", o.Position);
        WriteVector(w, "scale", o.LossyScale);
        w.WriteStartArray("behaviours");
        foreach (var b in o.Behaviours)
        {
            w.WriteStringValue(b.GetType().Name);
        }

        w.WriteEndArray();
        w.WriteStartArray("drawn");
        foreach (var b in o.Behaviours)
        {
            if (b is DrawnPart part)
            {
                w.WriteStartObject();
                w.WriteString("type", part.GetType().Name);
                w.WriteString("layer", part.SortingLayer);
                w.WriteNumber("order", part.SortingOrder);
                w.WriteBoolean("enabled", part.Enabled);
                w.WritePropertyName("alpha");
                WriteNumber(w, part.Color.A);
                w.WriteString("color", Hex(part.Color));
                w.WriteEndObject();
            }
        }

        w.WriteEndArray();
        if (o.Get<UiText>() is { } text)
        {
            w.WriteString("text", text.Text);
        }

        w.WriteEndObject();
        foreach (var c in o.Children)
        {
            WriteTree(w, c);
        }
    }

    /// <summary>A colour as "#RRGGBBAA", the form the content files use.</summary>
    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}");

    private static int Byte(float channel) => float.IsFinite(channel) ? (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) : 0;

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        WriteNumber(w, v.X);
        WriteNumber(w, v.Y);
        WriteNumber(w, v.Z);
        w.WriteEndArray();
    }

    /// <summary>
    /// Rounded so float noise in the last digits does not make dumps of the same frames differ; a
    /// non-finite number is written as the string "NaN", "Infinity" or "-Infinity" (JSON has no such
    /// numbers), so a broken pose shows as what it is instead of as 0.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f))
        {
            w.WriteNumberValue(Math.Round(f, 5));
        }
        else
        {
            w.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }
    }
}
