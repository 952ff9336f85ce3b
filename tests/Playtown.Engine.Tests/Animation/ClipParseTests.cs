/*
 * Checks how clip JSON becomes an AnimationClip and what a bad clip reports. One test reads a rich
 * clip and inspects the curves, events and derived values; another parses without a sprite
 * resolver and resolves later. The last feeds broken JSON to AnimationClip.Parse and compares the
 * start of the message, which must hold the path and, where there is one, the field.
 */
using Playtown.Engine.Animation;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Animation;

public sealed class ClipParseTests
{
    [Fact]
    public void A_full_clip_reads_every_kind_of_curve_and_event()
    {
        // Leaves out "name" and "length" on purpose of the assertions below, which expect both to
        // be derived. The colour curve also mixes a hex string and a number list in one set of
        // keys.
        var clip = Clips.Parse("""
            {
              // comments and trailing commas are allowed
              "loop": true,
              "curves": [
                { "path": "", "property": "position", "keys": [ { "time": 0, "value": [0, 0, 1] }, { "time": 0.5, "value": [1, 2, 1] } ] },
                { "path": "Body/LeftArm", "property": "rotation.z", "keys": [ { "time": 0, "value": -20 }, { "time": 1, "value": 20 } ] },
                { "path": "Body", "property": "scale.y", "keys": [ { "time": 0, "value": 1 } ] },
                { "path": "Body", "property": "euler", "keys": [ { "time": 0, "value": [0, 180, 10] } ] },
                { "path": "Body/Face", "property": "sprite", "keys": [ { "time": 0, "value": "art/face/smile" }, { "time": 0.75, "value": "art/face/blink" } ] },
                { "path": "Body/Face", "property": "color", "keys": [ { "time": 0, "value": "#FF000080" }, { "time": 1, "value": [0, 1, 0] } ] },
                { "path": "Hat", "property": "active", "keys": [ { "time": 0, "value": true }, { "time": 1.25, "value": false } ] },
              ],
              "events": [ { "time": 1, "operation": "ResetMyAnimatorEventValues" }, { "time": 0.2, "operation": "ChangeLeftHandSorting", "argument": 1 } ],
            }
            """, "anim/girl-wave.json");

        // Without a "name" field the name is the file name, stripped of folder and extension.
        Assert.Equal("girl-wave", clip.Name);
        // Without a "length" field the clip lasts until its latest key or event, here the "active"
        // key at 1.25 rather than the event at 1.
        Assert.Equal(1.25f, clip.Length);
        Assert.True(clip.Loop);
        // "scale.y" is read as the Scale property with its axis kept apart in Axes, whereas
        // "rotation.z" has a property of its own.
        Assert.Equal(
            [CurveProperty.Position, CurveProperty.RotationZ, CurveProperty.Scale, CurveProperty.Euler, CurveProperty.Sprite, CurveProperty.Color, CurveProperty.Active],
            clip.Curves.Select(c => c.Property));
        // The number of values in a key sets the axes when the property names none: three values
        // give XYZ.
        Assert.Equal(CurveAxes.XYZ, clip.Curves[0].Axes);
        Assert.Equal(CurveAxes.Y, clip.Curves[2].Axes);
        Assert.Equal("Body/LeftArm", clip.Curves[1].Path);
        Assert.Equal(["art/face/smile", "art/face/blink"], clip.Curves[4].SpriteNames);
        Assert.Same(Clips.Sprites["art/face/blink"], clip.Curves[4].SpriteAt(1));
        // The JSON lists the event at 1 before the one at 0.2, so this holds only if parsing sorts
        // by time. A missing argument becomes 0.
        Assert.Equal([new ClipEvent(0.2f, "ChangeLeftHandSorting", 1), new ClipEvent(1f, "ResetMyAnimatorEventValues", 0)], clip.Events);
    }

    /// <summary>
    /// A null resolver is allowed: the curve keeps the sprite names, and SpriteAt gives null until
    /// ResolveSprites supplies the lookup.
    /// </summary>
    [Fact]
    public void Sprite_names_stay_unresolved_without_a_resolver_until_asked()
    {
        var clip = AnimationClip.Parse("""{ "name": "blink", "curves": [ { "property": "sprite", "keys": [ { "time": 0, "value": "art/face/smile" } ] } ] }""", "anim/blink.json", null);

        Assert.Null(clip.Curves[0].SpriteAt(0));
        clip.Curves[0].ResolveSprites(name => Clips.Sprites[name]);
        Assert.Same(Clips.Sprites["art/face/smile"], clip.Curves[0].SpriteAt(0));
        // A derived length may be 0, as with this single key at time 0, although a "length" of 0
        // written in the JSON is refused.
        Assert.Equal(0f, clip.Length);
    }

    /// <summary>
    /// Each case carries one mistake, and its field path counts list items from 0, as in
    /// curves[0].keys[1].time. Some depend on earlier data: a first "position" key with two numbers
    /// fixes the count, so a second with three fails, and a key time equal to the previous one is
    /// refused because times must rise strictly. A written length of 0.5 fails when an event lies
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"loop\": tru }", "anim/bad.json: bad JSON at line 1")]
    [InlineData("[]", "anim/bad.json: expected an object")]
    [InlineData("{ \"lenght\": 1 }", "anim/bad.json, field 'lenght': unknown field")]
    [InlineData("{ \"length\": 0 }", "anim/bad.json, field 'length': must be above 0")]
    [InlineData("{ \"length\": 0.5, \"events\": [ { \"time\": 1, \"operation\": \"Go\" } ] }", "anim/bad.json, field 'length': is 0.5 but a key or event lies at 1")]
    [InlineData("{ \"loop\": 1 }", "anim/bad.json, field 'loop': expected true or false")]
    [InlineData("{ \"curves\": [ { \"property\": \"wobble\", \"keys\": [ { \"time\": 0, \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].property': unknown property 'wobble'")]
    [InlineData("{ \"curves\": [ { \"property\": \"position.q\", \"keys\": [ { \"time\": 0, \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].property': unknown property 'position.q'")]
    [InlineData("{ \"curves\": [ { \"property\": \"position.x\" } ] }", "anim/bad.json, field 'curves[0].keys': is missing")]
    [InlineData("{ \"curves\": [ { \"property\": \"position.x\", \"keys\": [] } ] }", "anim/bad.json, field 'curves[0].keys': needs at least one key")]
    [InlineData("{ \"curves\": [ { \"keys\": [ { \"time\": 0, \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].property': is missing")]
    [InlineData("{ \"curves\": [ { \"path\": \"Body/\", \"property\": \"position.x\", \"keys\": [ { \"time\": 0, \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].path': 'Body/' is not a path")]
    [InlineData("{ \"curves\": [ { \"property\": \"position.x\", \"keys\": [ { \"time\": 0, \"value\": \"one\" } ] } ] }", "anim/bad.json, field 'curves[0].keys[0].value': expected a number")]
    [InlineData("{ \"curves\": [ { \"property\": \"position\", \"keys\": [ { \"time\": 0, \"value\": [1, 2] }, { \"time\": 1, \"value\": [1, 2, 3] } ] } ] }", "anim/bad.json, field 'curves[0].keys[1].value': expected 2 numbers, found 3")]
    [InlineData("{ \"curves\": [ { \"property\": \"rotation.z\", \"keys\": [ { \"time\": 0.5, \"value\": 1 }, { \"time\": 0.5, \"value\": 2 } ] } ] }", "anim/bad.json, field 'curves[0].keys[1].time': 0.5 does not come after the previous key's 0.5")]
    [InlineData("{ \"curves\": [ { \"property\": \"rotation.z\", \"keys\": [ { \"time\": -1, \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].keys[0].time': must not be negative")]
    [InlineData("{ \"curves\": [ { \"property\": \"rotation.z\", \"keys\": [ { \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].keys[0].time': is missing")]
    [InlineData("{ \"curves\": [ { \"property\": \"color\", \"keys\": [ { \"time\": 0, \"value\": \"red\" } ] } ] }", "anim/bad.json, field 'curves[0].keys[0].value': 'red' is not a colour")]
    [InlineData("{ \"curves\": [ { \"property\": \"active\", \"keys\": [ { \"time\": 0, \"value\": 1 } ] } ] }", "anim/bad.json, field 'curves[0].keys[0].value': expected true or false")]
    [InlineData("{ \"curves\": [ { \"property\": \"sprite\", \"keys\": [ { \"time\": 0, \"value\": \"art/none\" } ] } ] }", "anim/bad.json, field 'curves[0].keys[0].value': sprite 'art/none': no sprite art/none")]
    [InlineData("{ \"events\": [ { \"time\": 0.1 } ] }", "anim/bad.json, field 'events[0].operation': is missing")]
    [InlineData("{ \"events\": [ { \"time\": 0.1, \"operation\": \"Go\", \"argument\": 1.5 } ] }", "anim/bad.json, field 'events[0].argument': expected a whole number")]
    public void Mistakes_name_the_file_and_the_field(string json, string expected)
    {
        // Throws for an unknown name, as a real lookup may. The message is expected to come back
        // wrapped: file and field first, then the sprite name, then this text.
        static Sprite Resolve(string name) =>
            Clips.Sprites.TryGetValue(name, out var s) ? s : throw new ContentException($"no sprite {name}");

        // Assert.Throws accepts only the exact type, so a JsonException let through for the
        // malformed text would fail the test.
        var e = Assert.Throws<ContentException>(() => AnimationClip.Parse(json, "anim/bad.json", Resolve));

        // Only the start is compared, so the message may go on with more detail.
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }
}
