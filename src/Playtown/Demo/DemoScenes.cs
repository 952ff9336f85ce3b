/*
 * Builds the demo stage in code, as a single scene at build index 0. Create only registers Build;
 * the objects come into being when Build is called with a stage. Build places the camera, then the
 * shapes through Part, which gives each SceneObject a SpritePart drawn by ShapeRaster. Lamp and
 * button share one DemoLamp: the button's UiCall names its Toggle method, which flips the light
 * object.
 */
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;

namespace Playtown.Demo;

/// <summary>
/// A small scene made in code, until the content folder provides the real ones: a sky, a house,
/// a sun, a lamp whose light a button switches. Its layout is fixed, so tests can find its pixels.
/// </summary>
public static class DemoScenes
{
    public static readonly Color Grass = new(0.45f, 0.75f, 0.35f);
    public static readonly Color Wall = new(0.93f, 0.36f, 0.32f);
    public static readonly Color Sun = new(1f, 0.85f, 0.25f);
    public static readonly Color Light = new(1f, 0.95f, 0.55f);

    /// <summary>World position of the centre of the red house wall (2 by 2 units).</summary>
    public static readonly Vector2 WallCentre = new(-3f, 1f);

    public static CodeSceneSource Create() => new CodeSceneSource().Add(0, "Demo", Build);

    private static void Build(Stage stage)
    {
        var camera = stage.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.Tag = "MainCamera";
        camera.Add(new ViewCamera { OrthographicSize = 5f });

        // Shapes are placed by their centres: 4 units high around y -3, the ground spans -5 to -1,
        // and the lamp, 2 high around 0, stands on that top edge.
        var ground = Part(stage, "Ground", new Vector2(16f, 4f), new Vector3(0f, -3f, 0f), Grass, 0);
        ground.Tag = "Ground";
        Part(stage, "House", new Vector2(2f, 2f), new Vector3(WallCentre, 0f), Wall, 10);
        Part(stage, "Sun", new Vector2(1.5f, 1.5f), new Vector3(4f, 3f, 0f), Sun, 5, ellipse: true);
        var lamp = Part(stage, "Lamp", new Vector2(0.3f, 2f), new Vector3(1.5f, 0f, 0f), new Color(0.4f, 0.4f, 0.45f), 20);
        // Its lower edge, 1.4 - 0.5 = 0.9, dips below the lamp's top at 1, so the two overlap and
        // order 21 against 20 decides which is in front.
        var light = Part(stage, "Light", new Vector2(1f, 1f), new Vector3(1.5f, 1.4f, 0f), Light, 21, ellipse: true);
        // Starts dark, so the first Toggle, which negates ActiveSelf, switches the light on.
        light.SetActive(false);
        var lampBehaviour = new DemoLamp { Light = light };
        lamp.Add(lampBehaviour);

        var canvasObject = stage.CreateObject("Canvas");
        canvasObject.Add(new Canvas());
        var buttonObject = stage.CreateObject("LampButton", canvasObject);
        buttonObject.LocalPosition = new Vector3(0f, 40f, 0f);
        buttonObject.Add(new UiRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Size = new Vector2(240f, 90f), Pivot = new Vector2(0.5f, 0f) });
        buttonObject.Add(new UiImage { Color = new Color(0.3f, 0.55f, 0.95f) });
        var button = new UiButton();
        buttonObject.Add(button);
        // The target must be the same instance that was added to the lamp, as it holds the Light;
        // nameof keeps the operation's text in step when Toggle is renamed.
        button.Calls.Add(new UiCall { Target = lampBehaviour, Operation = nameof(DemoLamp.Toggle) });
        var label = stage.CreateObject("Label", buttonObject);
        label.Add(new UiText { Text = "Light", FontSize = 44f, Color = Color.White, RaycastTarget = false });
        label.Add(new UiOutline { EffectColor = new Color(0.1f, 0.15f, 0.35f, 0.8f) });
    }

    private static SceneObject Part(Stage stage, string name, Vector2 size, Vector3 position, Color color, int order, bool ellipse = false)
    {
        var o = stage.CreateObject(name);
        o.LocalPosition = position;
        o.Add(new SpritePart
        {
            Sprite = new Sprite(name, size, new Vector2(0.5f, 0.5f), new ShapeRaster(color, size.X, size.Y, ellipse)),
            SortingOrder = order,
        });
        return o;
    }
}
