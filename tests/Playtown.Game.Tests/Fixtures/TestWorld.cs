using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;
using Playtown.Game.Audio;
using Playtown.Game.Characters;
using Playtown.Game.Core;

namespace Playtown.Game.Tests.Fixtures;

/// <summary>
/// A small play scene built in code: a camera of orthographic size 5 on a 1200×800 screen, a
/// background 30 × 10 units, the touch dispatcher, the item mover, the camera pan and the sound service.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(ISceneSource? scenes = null, string? dataFolder = null, float frameSeconds = HeadlessHost.DefaultFrame)
    {
        ResetStatics();
        Host = new HeadlessHost(scenes, dataFolder: dataFolder, frameSeconds: frameSeconds);
        Stage.Input.ScreenSize = new Vector2(1200, 800);
        GameSetup.AddSystems(Stage);
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public PhysicsWorld Physics => Stage.RequireSystem<PhysicsWorld>();

    public ViewCamera Camera { get; private set; } = null!;

    public SceneObject Background { get; private set; } = null!;

    public ItemMover Mover { get; private set; } = null!;

    public SoundManager Sounds { get; private set; } = null!;

    /// <summary>Builds the standard play furniture; call inside a test before adding objects.</summary>
    public TestWorld WithPlayScene(float backgroundWidth = 30f)
    {
        using (Stage.Lifecycle.BeginBatch())
        {
            var cam = Stage.CreateObject("Main Camera");
            cam.LocalPosition = new Vector3(0, 0, -10);
            Camera = cam.Add<ViewCamera>();
            cam.Add<CameraController>();

            Background = Stage.CreateObject("Background");
            Background.Add(new SpritePart { Sprite = Sprite(backgroundWidth, 10f), SortingOrder = -1000 });

            var main = Stage.CreateObject("Main");
            main.Add(new MainScript { bgTransform = Background });
            Mover = main.Add<ItemMover>();

            var sound = Stage.CreateObject("Sound");
            var effect = sound.Add<AudioSource>();
            var loopObject = Stage.CreateObject("Loop", sound);
            var loop = loopObject.Add(new AudioSource { Loop = true });
            Sounds = (SoundManager)sound.Add(new SoundManager { effectSource = effect, loopSource = (AudioSource)loop });
        }

        return this;
    }

    public static Sprite Sprite(float w, float h, string name = "test") => new(name, new Vector2(w, h), new Vector2(0.5f, 0.5f));

    public static AudioClip Clip(string name, float seconds = 0.2f) => AudioClip.Silent(name, seconds);

    /// <summary>An interactable with one sprite of the given size and order and a box collider of the same size.</summary>
    public T Item<T>(string name, Vector3 at, float size = 1f, int order = 0, SceneObject? parent = null) where T : Interactable, new()
    {
        using (Stage.Lifecycle.BeginBatch())
        {
            var o = Stage.CreateObject(name, parent);
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = Sprite(size, size, name), SortingOrder = order });
            o.Add(new BoxCollider { Size = new Vector2(size) });
            return o.Add<T>();
        }
    }

    public Interactable Item(string name, Vector3 at, float size = 1f, int order = 0, SceneObject? parent = null) =>
        Item<Interactable>(name, at, size, order, parent);

    /// <summary>A spot: a trigger box with the given points (local offsets), or none for a free area.</summary>
    public PlacingObjectData Spot(string name, Vector3 at, Vector2 size, params Vector3[] points)
    {
        using (Stage.Lifecycle.BeginBatch())
        {
            var o = Stage.CreateObject(name);
            o.LocalPosition = at;
            o.Add(new BoxCollider { Size = size, IsTrigger = true });
            var spot = o.Add<PlacingObjectData>();
            for (var i = 0; i < points.Length; i++)
            {
                var p = Stage.CreateObject($"{name}Point{i}", o);
                p.LocalPosition = points[i];
                spot.arrayOfPoints.Add(p);
            }

            return spot;
        }
    }

    /// <summary>A solid floor tagged "Ground" whose object sits at its top edge.</summary>
    public SceneObject Ground(string name, Vector3 top, Vector2 size)
    {
        var o = Stage.CreateObject(name);
        o.Tag = Interactable.GroundTag;
        o.LocalPosition = top;
        o.Add(new BoxCollider { Size = size, Offset = new Vector2(0, -size.Y / 2f) });
        return o;
    }

    /// <summary>
    /// A character with the named parts the game relies on: skinned parts under "SpriteMeshes" (body 10,
    /// left arm 9, right arm 11, dresses 12, shoes and gloves 10), hands found from "LeftArm_3" and
    /// "RightArm_3" with their hand points, <paramref name="outfits"/> pieces in every slot (dress
    /// <paramref name="dress"/>, shoes and gloves 0 shown) and a box collider tagged "Character".
    /// </summary>
    public CharacterManager Character(string name, Vector3 at, SceneObject? parent = null, int outfits = 3, int dress = 0, Vector2? box = null, bool inBar = false)
    {
        using (Stage.Lifecycle.BeginBatch())
        {
            var o = Stage.CreateObject(name, parent);
            o.Tag = CharacterBarController.CharacterTag;
            o.LocalPosition = at;
            o.Add(new BoxCollider { Size = box ?? new Vector2(1f, 2f) });
            var meshes = Stage.CreateObject(CharacterManager.SpriteMeshesName, o);
            SkinnedPart Part(string partName, int order, bool active = true)
            {
                var part = Stage.CreateObject(partName, meshes);
                part.SetActive(active);
                return (SkinnedPart)part.Add(new SkinnedPart { Sprite = Sprite(1f, 2f, partName), SortingOrder = order });
            }

            Part("Body", 10);
            Part(CharacterManager.LeftArmName, 9);
            Part(CharacterManager.RightArmName, 11);
            var character = new CharacterManager { AutoGetParts = true, originalScale = Vector3.One, originalPosition = at, isInCharacterBar = inBar };
            for (var i = 0; i < outfits; i++)
            {
                character.arrayOfDress.Add(Part($"Dress{i}", 12, i == dress).Object);
                character.arrayOfShoes1.Add(Part($"ShoeL{i}", 10, i == 0).Object);
                character.arrayOfShoes2.Add(Part($"ShoeR{i}", 10, i == 0).Object);
                character.arrayOfGlove1.Add(Part($"GloveL{i}", 10, i == 0).Object);
                character.arrayOfGlove2.Add(Part($"GloveR{i}", 10, i == 0).Object);
            }

            foreach (var (bone, point) in new[] { (CharacterManager.LeftArmBoneName, "LeftHandPoint"), (CharacterManager.RightArmBoneName, "RightHandPoint") })
            {
                var arm = Stage.CreateObject(bone, o);
                var hand = Stage.CreateObject(bone + "Hand", arm);
                Stage.CreateObject(point, hand);
            }

            return (CharacterManager)o.Add(character);
        }
    }

    /// <summary>
    /// The character panel under the camera: a strip <paramref name="width"/> × <paramref name="height"/>
    /// with <paramref name="points"/> standing points <paramref name="spacing"/> apart around its centre,
    /// and its button (a UI element whose y is the hidden one, −300, or the showing one, −200).
    /// </summary>
    public CharacterBarController Panel(float width = 20f, float height = 2f, int points = 4, float spacing = 4f, bool scrollingOff = false)
    {
        using (Stage.Lifecycle.BeginBatch())
        {
            var button = Stage.CreateObject("PanelButton");
            button.LocalPosition = new Vector3(0f, -300f, 0f);
            button.Add<UiRect>();
            button.Add<UiButton>();

            var o = Stage.CreateObject("CharacterPanel", Camera.Object);
            o.LocalPosition = new Vector3(0f, 0f, 10f);
            o.Add(new SpritePart { Sprite = Sprite(width, height, "strip") });
            var panel = new CharacterBarController
            {
                isScrollingOff = scrollingOff,
                characterPanelTransform = button,
                ButtonYPositionWithHiddenPanel = -300f,
                ButtonYPositionWithShowingPanel = -200f,
                MakeScalingUpFactor_CharacterScale = true,
            };
            for (var i = 0; i < points; i++)
            {
                var point = Stage.CreateObject($"StandingPoint{i}", o);
                point.LocalPosition = new Vector3((i - ((points - 1) / 2f)) * spacing, 0f, 0f);
                panel.arrayOfStandingPoints.Add(point);
            }

            return (CharacterBarController)o.Add(panel);
        }
    }

    public Vector2 Screen(Vector3 world) => Camera.WorldToScreen(world);

    /// <summary>Drags with the finger from one world point to another and lets go, then lets the drop settle.</summary>
    public void Drag(Vector3 from, Vector3 to, int steps = 4, float settle = 1f)
    {
        Host.Press(Screen(from));
        for (var i = 1; i <= steps; i++)
        {
            Host.MoveTo(Screen(Vector3.Lerp(from, to, i / (float)steps)));
        }

        Host.Release();
        Host.RunSeconds(settle);
    }

    /// <summary>
    /// A world whose play scene (the standard furniture plus <paramref name="build"/>) is loaded by name at
    /// build index 1, so that the scene has a name and its save file a path.
    /// </summary>
    public static TestWorld LoadedScene(string sceneName, Action<TestWorld> build, string? dataFolder = null, float backgroundWidth = 30f, CodeSceneSource? templates = null)
    {
        TestWorld? world = null;
        var scenes = (templates ?? new CodeSceneSource()).Add(1, sceneName, _ =>
        {
            world!.WithPlayScene(backgroundWidth);
            build(world);
        });
        world = new TestWorld(scenes, dataFolder);
        if (!world.Stage.LoadSceneNow(1))
        {
            throw new InvalidOperationException("The test scene did not load: " + string.Join(" | ", world.Host.Log.Lines));
        }

        return world;
    }

    /// <summary>A quick tap at a world point: the finger goes down for one frame and lifts.</summary>
    public void Tap(Vector3 world)
    {
        Host.Press(Screen(world));
        Host.Release();
    }

    /// <summary>The log lines written from line <paramref name="from"/> on.</summary>
    public List<string> LogSince(int from) => [.. Host.Log.Lines.Skip(from)];

    /// <summary>How many times a clip was started on any source since the world was made (or the history cleared).</summary>
    public int TimesStarted(AudioClip clip) => Stage.Audio.Started.Count(v => v.Clip == clip);

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    /// <summary>The game's process-wide state, as a fresh process has it.</summary>
    public static void ResetStatics() => GameStatics.Reset();
}
