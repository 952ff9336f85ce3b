using Playtown.Engine.Animation;
using Playtown.Engine.Art;
using Playtown.Engine.Audio;
using Playtown.Engine.Audio.Synthesis;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Characters;
using Playtown.Game.Core;

namespace Playtown.Game;

/// <summary>The game's content: scenes with the game's behaviours, synthesised sounds, animation clips and the project's layers.</summary>
public static class GameContent
{
    /// <summary>Opens the content folder (found beside or above the executable when none is given), with the per-user caches unless others are given.</summary>
    public static ContentLibrary Open(string? folder = null, RasterCache? rasters = null, SampleCache? sounds = null)
    {
        var content = ContentLibrary.Open(folder, [typeof(GameContent).Assembly], rasters);
        content.Project.Require(
            sortingLayers: [CharacterManager.CharacterLayerName, ItemMover.DragLayer],
            physicsLayers: [Interactable.InteractableLayerName]);
        sounds ??= SampleCache.ForUser();
        content.Assets.Register<AudioClip>((root, name) =>
            PatchSynthesizer.LoadFile(Path.Combine(root, name + ".json"), Path.GetFileName(name), sounds));
        content.Assets.Register<AnimationClip>((root, name) =>
        {
            var path = Path.Combine(root, name + ".json");
            if (!File.Exists(path))
            {
                throw new Engine.Scenes.ContentException($"{name}.json: no such animation clip");
            }

            return AnimationClip.Parse(File.ReadAllText(path), name + ".json", sprite => content.Assets.Get<Sprite>(sprite));
        });
        return content;
    }

    /// <summary>Gives a stage the project's layers and the game's systems.</summary>
    public static void Prepare(Stage stage, ContentLibrary content)
    {
        GameStatics.Reset();
        content.ApplyTo(stage);
        PhysicsLayers.Configure(content.Project.PhysicsLayers
            .Select((name, number) => new KeyValuePair<int, string>(number, name))
            .Where(layer => layer.Value.Length > 0));
        GameSetup.AddSystems(stage);
    }
}
