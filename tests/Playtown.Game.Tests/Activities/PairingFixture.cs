/*
 * Sets up a three-pair matching game and drives it as a player would. Each picture is a button
 * that calls SelectionList1 or SelectionList2 on the shared MiniGame3, depending on its column.
 * Tests normally call Started first, then Click, which presses the screen so that a button's
 * Interactable state counts. The static helpers read a picture's outline, clock and mark from its
 * components and child order.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;
using Playtown.Game.Activities;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

/// <summary>
/// The pairing game on a 1200 × 800 canvas: left pictures Apple, Ball, Cat at x = -300 and their
/// partners at x = 300 in the reverse order, the popup above the screen, result popups hidden.
/// </summary>
internal sealed class PairingFixture : IDisposable
{
    public static readonly string[] Names = ["Apple", "Ball", "Cat"];
    public static readonly float[] Heights = [200f, 0f, -200f];

    public PairingFixture()
    {
        using (Stage.Lifecycle.BeginBatch())
        {
            var canvas = Stage.CreateObject("Canvas");
            canvas.Add<Canvas>();
            var game = new MiniGame3
            {
                StartingPopUp = Stage.CreateObject("Instructions", canvas),
                WinPopUp = Stage.CreateObject("Win", canvas, active: false),
                LosePopUp = Stage.CreateObject("Lose", canvas, active: false),
                TickCross = [TestWorld.Sprite(1, 1, "tick"), TestWorld.Sprite(1, 1, "cross")],
            };
            game.StartingPopUp.LocalPosition = new Vector3(0, 12, 0);
            for (var i = 0; i < 3; i++)
            {
                // Left buttons start open and right ones closed, so a left picture has to be
                // chosen first. Names[2 - i] reverses the right column: the top row holds Apple
                // and Cat, the middle row Ball on both sides.
                game.List1.Add(Picture(canvas, Names[i], new Vector3(-300, Heights[i], 0), game, nameof(MiniGame3.SelectionList1), enabled: true));
                game.List2.Add(Picture(canvas, Names[2 - i], new Vector3(300, Heights[i], 0), game, nameof(MiniGame3.SelectionList2), enabled: false));
            }

            // The game joins the stage only after its lists, popups and sprites are filled in.
            Game = (MiniGame3)Stage.CreateObject("Game").Add(game);
            Left = [.. game.List1];
            Right = [.. game.List2];
        }
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the world is ready when the
    /// constructor first uses Stage.
    /// </summary>
    public TestWorld World { get; } = new TestWorld().WithPlayScene();

    public Stage Stage => World.Stage;

    public MiniGame3 Game { get; }

    /// <summary>The left pictures in authored order (the game's own list loses them as they are paired).</summary>
    public List<SceneObject> Left { get; }

    public List<SceneObject> Right { get; }

    private SceneObject Picture(SceneObject canvas, string name, Vector3 at, MiniGame3 game, string operation, bool enabled)
    {
        var o = Stage.CreateObject(name, canvas);
        o.LocalPosition = at;
        o.Add(new UiRect { Size = new Vector2(160, 160) });
        o.Add(new UiImage { Sprite = TestWorld.Sprite(1, 1, name) });
        // The button finds its operation by name, and nameof keeps that text in step if the method
        // is renamed.
        o.Add(new UiButton { Interactable = enabled, Calls = [new UiCall { Target = game, Operation = operation }] });
        o.Add(new UiOutline { Enabled = false });
        // The clock must stay child 0 and the mark child 1, because Fill and Mark look them up by
        // index.
        var clock = Stage.CreateObject("Clock", o);
        clock.Add(new UiRect { Size = new Vector2(160, 160) });
        clock.Add(new UiImage { FillMethod = UiFillMethod.Radial, FillAmount = 0f });
        clock.Add<ClockHanlder>();
        var mark = Stage.CreateObject("Mark", o, active: false);
        mark.Add(new UiRect { Size = new Vector2(80, 80) });
        mark.Add<UiImage>();
        return o;
    }

    /// <summary>Runs the intro (popup in, 5 s, popup out, 0.5 s) so that the columns are shuffled.</summary>
    public PairingFixture Started()
    {
        // The two waits take 5.5 s, which leaves 1.2 s for the popup to move in and out.
        World.Host.RunSeconds(6.7f);
        return this;
    }

    public void Click(SceneObject button)
    {
        // The centre is read at the moment of the click, so it is right even after the shuffle has
        // moved the picture.
        World.Host.Press(button.Get<UiRect>()!.ScreenRect.Center);
        World.Host.Release();
    }

    /// <summary>
    /// Searches the copied list, so a picture is still found after the game has dropped it. Single
    /// throws if a name is missing or doubled.
    /// </summary>
    public SceneObject LeftNamed(string name) => Left.Single(o => o.Name == name);

    public SceneObject RightNamed(string name) => Right.Single(o => o.Name == name);

    public static bool Outlined(SceneObject o) => o.Get<UiOutline>()!.Enabled;

    public static float Fill(SceneObject o) => o.GetChild(0).Get<UiImage>()!.FillAmount;

    /// <summary>
    /// Gives null while the mark object is hidden, so "not marked yet" differs from a tick or a
    /// cross.
    /// </summary>
    public static Sprite? Mark(SceneObject o) => o.GetChild(1).ActiveSelf ? o.GetChild(1).Get<UiImage>()!.Sprite : null;

    public void Dispose() => World.Dispose();
}
