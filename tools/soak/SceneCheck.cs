using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Core;

namespace Playtown.Soak;

/// <summary>What a child would call lost: a thing off the scene, at no place at all, or stuck on the drag layer.</summary>
internal static class SceneCheck
{
    private const float Margin = 0.5f;

    public static List<string> Problems(Stage stage)
    {
        var problems = new List<string>();
        if (MainScript.instance?.bgTransform?.Get<SpritePart>() is not { } background)
        {
            return ["the scene has no background"];
        }

        var area = background.WorldBounds;

        // A spawner's candidates wait off the scene by design, until one is chosen; the people in the panel
        // travel with the camera.
        var waiting = stage.Roots.SelectMany(r => r.GetAllInChildren<GenerateCharacter>(includeInactive: true)).SelectMany(g => g.AllChar).ToHashSet();
        var camera = ViewCamera.Main(stage)?.Object;
        foreach (var item in stage.Roots.SelectMany(r => r.GetAllInChildren<Interactable>())
            .Where(i => !waiting.Contains(i.Object) && (camera is null || !i.Object.IsChildOf(camera))))
        {
            var p = item.Object.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                problems.Add($"{item.Object.Path} is at no place ({p.X}, {p.Y})");
            }
            else if (p.X < area.Min.X - Margin || p.X > area.Max.X + Margin || p.Y < area.Min.Y - Margin || p.Y > area.Max.Y + Margin)
            {
                problems.Add($"{item.Object.Path} is off the scene at ({p.X:0.##}, {p.Y:0.##})");
            }

            if (item.Object.GetAllInChildren<DrawnPart>().Any(d => d.SortingLayer == ItemMover.DragLayer))
            {
                problems.Add($"{item.Object.Path} is left on the drag layer");
            }
        }

        return problems;
    }
}
