/*
 * Builds dresses, shoes, gloves and threaded toys in code, so that the tests need no scene
 * content. Shoes and Gloves fill their own sprite lists and leave the objects to Pair, while Dress
 * and Attacher build theirs directly. Each behaviour is given its lists and settings before it is
 * added to its object, and the whole build runs inside one lifecycle batch. Positions are local to
 * the parent if one is given. Wearable picks a builder by name and treats any unknown kind as
 * gloves.
 */
using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

/// <summary>Clothes, threads and their templates built in code for the character tests.</summary>
internal static class WearableFixtures
{
    /// <summary>
    /// Links the two halves of the thread setup: ThreadScenes registers the template under this
    /// name and Attacher's prefab asks for it, so a world built without ThreadScenes has nothing to
    /// make the thread from.
    /// </summary>
    public const string ThreadTemplate = "thread";

    /// <summary>Folded look i is (1 + 0.25 i) × 1 units, so a fresh collider shows which look it was made for.</summary>
    public static Sprite Folded(int i) => TestWorld.Sprite(1f + (0.25f * i), 1f, $"folded{i}");

    /// <summary>
    /// Height grows with the outfit, from 2 × 1.5 for 0 to 2 × 2 for 2, so the size tells both the
    /// outfit and that the dress is unfolded.
    /// </summary>
    public static Sprite Unfolded(int i) => TestWorld.Sprite(2f, 1.5f + (0.25f * i), $"unfolded{i}");

    /// <summary>
    /// All pieces have one size, so only the name tells them apart: "shoe2-1" is the second shoe of
    /// outfit 1.
    /// </summary>
    public static Sprite Piece(string kind, int piece, int i) => TestWorld.Sprite(0.5f, 0.5f, $"{kind}{piece}-{i}");

    /// <summary>A dress standing for outfit <paramref name="holding"/>, showing its folded look.</summary>
    public static ClothAttacherObjects Dress(this TestWorld w, string name, Vector3 at, int holding, int outfits = 3, SceneObject? parent = null)
    {
        // The return value is worked out inside the using block, so the batch ends only after the
        // dress has been added with its lists filled.
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name, parent);
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = Folded(holding), SortingOrder = 5 });
            o.Add(new BoxCollider { Size = Folded(holding).Size });
            var dress = new ClothAttacherObjects { currentIndexHolding = holding };
            for (var i = 0; i < outfits; i++)
            {
                dress.arrayOfFoldedTextures.Add(Folded(i));
                dress.arrayOfunFoldedTextures.Add(Unfolded(i));
            }

            return (ClothAttacherObjects)o.Add(dress);
        }
    }

    public static ShoeAttacher Shoes(this TestWorld w, string name, Vector3 at, int holding, int outfits = 3, SceneObject? parent = null)
    {
        // The holding index must be below outfits, because the two sprites shown are read from the
        // lists filled just below.
        var shoes = new ShoeAttacher { currentIndexHolding = holding };
        for (var i = 0; i < outfits; i++)
        {
            shoes.arrayOfShoeTexture1.Add(Piece("shoe", 1, i));
            shoes.arrayOfShoeTexture2.Add(Piece("shoe", 2, i));
        }

        return Pair(w, name, at, shoes, shoes.arrayOfShoeTexture1[holding], shoes.arrayOfShoeTexture2[holding], parent);
    }

    public static GloveAttacher Gloves(this TestWorld w, string name, Vector3 at, int holding, int outfits = 3, SceneObject? parent = null)
    {
        // Same build as for the shoes, with the same limit on holding; the pieces shown are the
        // very entries of the glove lists.
        var gloves = new GloveAttacher { currentIndexHolding = holding };
        for (var i = 0; i < outfits; i++)
        {
            gloves.arrayOfGloveTexture1.Add(Piece("glove", 1, i));
            gloves.arrayOfGloveTexture2.Add(Piece("glove", 2, i));
        }

        return Pair(w, name, at, gloves, gloves.arrayOfGloveTexture1[holding], gloves.arrayOfGloveTexture2[holding], parent);
    }

    /// <summary>A pair: the behaviour and a 1 × 0.5 collider on the root, one piece on each of two children.</summary>
    private static T Pair<T>(TestWorld w, string name, Vector3 at, T pair, Sprite first, Sprite second, SceneObject? parent) where T : Wearable
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name, parent);
            o.LocalPosition = at;
            o.Add(new BoxCollider { Size = new Vector2(1f, 0.5f) });
            // Two pieces 0.5 wide, centred at -0.25 and 0.25, together cover exactly the 1 × 0.5
            // collider on the root. That collider belongs to the pair, so the pieces have none of
            // their own.
            var a = w.Stage.CreateObject("piece1", o);
            a.LocalPosition = new Vector3(-0.25f, 0f, 0f);
            a.Add(new SpritePart { Sprite = first, SortingOrder = 5 });
            var b = w.Stage.CreateObject("piece2", o);
            b.LocalPosition = new Vector3(0.25f, 0f, 0f);
            b.Add(new SpritePart { Sprite = second, SortingOrder = 5 });
            return (T)o.Add(pair);
        }
    }

    /// <summary>Scenes whose only content is the thread template: a line through three points.</summary>
    public static CodeSceneSource ThreadScenes() => new CodeSceneSource().AddTemplate(ThreadTemplate, static (stage, parent) =>
    {
        var o = stage.CreateObject("Thread", parent);
        o.Add<LinePart>();
        var renderer = new ThreadRenderer();
        // The points start at (0, 4), (1, 4) and (2, 4), away from the ends the tests use, so a
        // line left at the template's positions would be noticed. Their number gives the line its
        // three vertices.
        for (var i = 0; i < 3; i++)
        {
            var p = stage.CreateObject($"ThreadPoint{i}", o);
            p.LocalPosition = new Vector3(i, 4f, 0f);
            renderer.arrayOfThreadPoints.Add(p);
        }

        o.Add(renderer);
        return o;
    });

    /// <summary>A 1 × 1 toy on a thread from <paramref name="fixedEnd"/>; the thread's far end follows a point 0.5 above the toy.</summary>
    public static AttacherObjects Attacher(this TestWorld w, string name, Vector3 at, Vector3 fixedEnd, Color color, SceneObject? parent = null)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            // The fixed end is an object of its own at the top level, so it stays behind when the
            // toy or its parent moves.
            var start = w.Stage.CreateObject(name + "Fixed");
            start.LocalPosition = fixedEnd;
            var o = w.Stage.CreateObject(name, parent);
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(1f, 1f, name), SortingOrder = 7 });
            o.Add(new BoxCollider { Size = Vector2.One });
            // As a child of the toy this point travels with it: a toy at (2, 0) has its thread end
            // at (2, 0.5).
            var moving = w.Stage.CreateObject(name + "End", o);
            moving.LocalPosition = new Vector3(0f, 0.5f, 0f);
            return (AttacherObjects)o.Add(new AttacherObjects
            {
                startingStaticPoint = start,
                endingMovingPoint = moving,
                ThreadPrefab = new Prefab(ThreadTemplate),
                threadColor = color,
                threadWidth = 0.1f,
            });
        }
    }

    /// <summary>A wearable of the given kind ("dress", "shoes" or "gloves") standing for outfit <paramref name="holding"/>.</summary>
    public static Wearable Wearable(this TestWorld w, string kind, Vector3 at, int holding, SceneObject? parent = null) => kind switch
    {
        "dress" => w.Dress(kind, at, holding, parent: parent),
        "shoes" => w.Shoes(kind, at, holding, parent: parent),
        _ => w.Gloves(kind, at, holding, parent: parent),
    };

    /// <summary>
    /// Asks for the base type Collider, so it finds whatever shape the spot has. Tests add the
    /// result to arrayOfAreasToCollideWith to let an item be dropped there.
    /// </summary>
    public static Collider ColliderOf(this PlacingObjectData spot) => spot.Object.Get<Collider>()!;

    public static Collider ColliderOf(this Interactable item) => item.Object.Get<Collider>()!;
}
