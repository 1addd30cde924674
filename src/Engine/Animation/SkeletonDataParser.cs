/*
 * Turns skeleton JSON into SkeletonData, replacing bone and slot names with list indices as it
 * goes. Parse reads bones, then slots, then animations, since each stage resolves names against
 * the lists before it. Track reads the keys of one timeline, while Num and Str read single fields
 * with their defaults. Content that breaks the format is reported as an AssetLoadException built
 * by Fault, with a place such as bones[2].x, and reading stops at the first one.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>Reads and checks the skeleton format; every fault names the file and the JSON place.</summary>
static class SkeletonDataParser
{
    /// <summary>
    /// The file appears in error messages, while path becomes the Path of the result.
    /// </summary>
    public static SkeletonData Parse(string json, string file, string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match what an editor shows.
            throw new AssetLoadException($"{file}: not valid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        // Elements are valid only until the document is disposed, so everything is copied into
        // records, strings and floats inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fault(file, "", "the document must be an object");
            var bones = ReadBones(root, file);
            var slots = ReadSlots(root, file, bones);
            var animations = ReadAnimations(root, file, bones, slots);
            return new SkeletonData(path, Num(root, "width", 0, file, ""), Num(root, "height", 0, file, ""), bones, slots, animations);
        }
    }

    static List<SkeletonBone> ReadBones(JsonElement root, string file)
    {
        var bones = new List<SkeletonBone>();
        // Maps the names read so far to their positions; it serves both the duplicate check and
        // the parent lookup.
        var index = new Dictionary<string, int>();
        if (!root.TryGetProperty("bones", out var list) || list.ValueKind != JsonValueKind.Array)
            throw Fault(file, "bones", "a skeleton needs a \"bones\" array");
        int i = 0;
        foreach (var b in list.EnumerateArray())
        {
            string where = $"bones[{i++}]";
            if (b.ValueKind != JsonValueKind.Object) throw Fault(file, where, "a bone must be an object");
            // The null fallback makes the name required.
            var name = Str(b, "name", null, file, where);
            if (index.ContainsKey(name)) throw Fault(file, where, $"a second bone named '{name}'");
            int parent = -1;
            if (b.TryGetProperty("parent", out var p) && p.ValueKind != JsonValueKind.Null)
            {
                var parentName = p.ValueKind == JsonValueKind.String ? p.GetString()! : throw Fault(file, where + ".parent", "must be a bone name");
                // The index holds earlier bones only, so a bone naming itself or a later one is
                // refused. A parent's index is therefore smaller than its child's, which rules out
                // cycles and lets poses be worked out in one pass down the list.
                if (!index.TryGetValue(parentName, out parent))
                    throw Fault(file, where, $"bone '{name}' has an unknown parent '{parentName}' (parents must be listed first)");
            }
            // Count is read before the Add below, so it is the new bone's own index.
            index[name] = bones.Count;
            bones.Add(new SkeletonBone(name, parent, Num(b, "x", 0, file, where), Num(b, "y", 0, file, where),
                Num(b, "rotation", 0, file, where), Num(b, "scaleX", 1, file, where), Num(b, "scaleY", 1, file, where)));
        }
        return bones;
    }

    static List<SkeletonSlot> ReadSlots(JsonElement root, string file, List<SkeletonBone> bones)
    {
        var slots = new List<SkeletonSlot>();
        // Slots are optional: a document without them gives an empty list, but a value that is not
        // an array is a fault.
        if (!root.TryGetProperty("slots", out var list)) return slots;
        if (list.ValueKind != JsonValueKind.Array) throw Fault(file, "slots", "must be an array");
        int i = 0;
        foreach (var s in list.EnumerateArray())
        {
            string where = $"slots[{i++}]";
            if (s.ValueKind != JsonValueKind.Object) throw Fault(file, where, "a slot must be an object");
            var name = Str(s, "name", null, file, where);
            var boneName = Str(s, "bone", null, file, where);
            int bone = bones.FindIndex(b => b.Name == boneName);
            if (bone < 0) throw Fault(file, where, $"slot '{name}' has an unknown bone '{boneName}'");
            if (slots.Exists(x => x.Name == name)) throw Fault(file, where, $"a second slot named '{name}'");
            // An omitted attachment becomes empty text, the pivot defaults to the middle and alpha
            // to fully opaque. The order of the list is the draw order, so slots are kept as
            // written.
            slots.Add(new SkeletonSlot(name, bone, Str(s, "attachment", "", file, where),
                Num(s, "x", 0, file, where), Num(s, "y", 0, file, where),
                Num(s, "width", 0, file, where), Num(s, "height", 0, file, where),
                Num(s, "pivotX", 0.5f, file, where), Num(s, "pivotY", 0.5f, file, where), Num(s, "alpha", 1, file, where)));
        }
        return slots;
    }

    /// <summary>
    /// Timelines refer to bones and slots by index into the two lists given, which must be the ones
    /// that go into the same SkeletonData.
    /// </summary>
    static Dictionary<string, SkeletonAnimation> ReadAnimations(JsonElement root, string file, List<SkeletonBone> bones, List<SkeletonSlot> slots)
    {
        var result = new Dictionary<string, SkeletonAnimation>();
        if (!root.TryGetProperty("animations", out var anims)) return result;
        if (anims.ValueKind != JsonValueKind.Object) throw Fault(file, "animations", "must be an object of named animations");
        foreach (var a in anims.EnumerateObject())
        {
            string where = $"animations.{a.Name}";
            if (a.Value.ValueKind != JsonValueKind.Object) throw Fault(file, where, "an animation must be an object");
            var boneLines = new List<SkeletonBoneTimeline>();
            var slotLines = new List<SkeletonSlotTimeline>();
            // Collects the latest key time over the bone and slot timelines, for use when no
            // duration is written.
            float last = 0;
            if (a.Value.TryGetProperty("bones", out var bl))
            {
                if (bl.ValueKind != JsonValueKind.Object) throw Fault(file, where + ".bones", "must be an object keyed by bone name");
                foreach (var b in bl.EnumerateObject())
                {
                    string bw = $"{where}.bones.{b.Name}";
                    int bone = bones.FindIndex(x => x.Name == b.Name);
                    if (bone < 0) throw Fault(file, bw, $"unknown bone '{b.Name}'");
                    if (b.Value.ValueKind != JsonValueKind.Object) throw Fault(file, bw, "must be an object of rotate / translate / scale");
                    // A timeline that is not written stays null, which leaves that part of the
                    // bone at its setup pose.
                    KeyframeTrack? rotate = null, translate = null, scale = null;
                    foreach (var t in b.Value.EnumerateObject())
                    {
                        switch (t.Name)
                        {
                            case "rotate": rotate = Track(t.Value, file, $"{bw}.rotate", xy: false); break;
                            case "translate": translate = Track(t.Value, file, $"{bw}.translate", xy: true); break;
                            case "scale": scale = Track(t.Value, file, $"{bw}.scale", xy: true); break;
                            default: throw Fault(file, $"{bw}.{t.Name}", "unknown timeline (rotate, translate or scale)");
                        }
                    }
                    // Keys are in time order, so a track's LastTime is its greatest time.
                    foreach (var tr in new[] { rotate, translate, scale })
                        if (tr != null) last = MathF.Max(last, tr.LastTime);
                    boneLines.Add(new SkeletonBoneTimeline(bone, rotate, translate, scale));
                }
            }
            if (a.Value.TryGetProperty("slots", out var sl))
            {
                if (sl.ValueKind != JsonValueKind.Object) throw Fault(file, where + ".slots", "must be an object keyed by slot name");
                foreach (var s in sl.EnumerateObject())
                {
                    string sw = $"{where}.slots.{s.Name}";
                    int slot = slots.FindIndex(x => x.Name == s.Name);
                    if (slot < 0) throw Fault(file, sw, $"unknown slot '{s.Name}'");
                    if (s.Value.ValueKind != JsonValueKind.Object) throw Fault(file, sw, "must be an object holding \"alpha\"");
                    foreach (var t in s.Value.EnumerateObject())
                    {
                        if (t.Name != "alpha") throw Fault(file, $"{sw}.{t.Name}", "unknown timeline (alpha)");
                        var track = Track(t.Value, file, $"{sw}.alpha", xy: false);
                        last = MathF.Max(last, track.LastTime);
                        slotLines.Add(new SkeletonSlotTimeline(slot, track));
                    }
                }
            }
            // A written duration wins, even if it is shorter than the keys. Without one, a rotate
            // track ending at 0.4 and an alpha track ending at 0.6 give 0.6.
            float duration = a.Value.TryGetProperty("duration", out _) ? Num(a.Value, "duration", 0, file, where) : last;
            if (duration < 0) throw Fault(file, where + ".duration", "must not be negative");
            result[a.Name] = new SkeletonAnimation(a.Name, duration, boneLines, slotLines);
        }
        return result;
    }

    /// <summary>
    /// With xy set, a key holds "x" and "y"; otherwise it holds a single "value", stored in the
    /// first channel. Emptiness and key order are checked here as well as in KeyframeTrack, so that
    /// a fault carries the file and place instead of a bare ArgumentException.
    /// </summary>
    static KeyframeTrack Track(JsonElement list, string file, string where, bool xy)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0) throw Fault(file, where, "must be a non-empty array of keys");
        var keys = new List<Keyframe>();
        int i = 0;
        // Lets the first key have any finite time, negative ones included.
        float previous = float.NegativeInfinity;
        foreach (var k in list.EnumerateArray())
        {
            string kw = $"{where}[{i++}]";
            if (k.ValueKind != JsonValueKind.Object) throw Fault(file, kw, "a key must be an object");
            if (!k.TryGetProperty("time", out _)) throw Fault(file, kw, "a key needs a \"time\"");
            float time = Num(k, "time", 0, file, kw);
            // Equal times pass: two keys at 0.5 make the value jump there, and sampling at 0.5
            // gives the later one.
            if (time < previous) throw Fault(file, kw, $"time {time} comes before the previous key's {previous}");
            previous = time;
            Vector4 value;
            if (xy)
            {
                // One of the two is enough; the missing one is filled in below.
                if (!k.TryGetProperty("x", out _) && !k.TryGetProperty("y", out _)) throw Fault(file, kw, "a key needs \"x\" and \"y\"");
                // Scale multiplies and translate adds, so the neutral values are 1 and 0: a scale
                // key with just x = 1.5 becomes (1.5, 1). The choice rests on the place text that
                // ReadAnimations builds, so changing the ending of that text changes the fill.
                float fill = where.EndsWith(".scale", StringComparison.Ordinal) ? 1 : 0;
                value = new Vector4(Num(k, "x", fill, file, kw), Num(k, "y", fill, file, kw), 0, 0);
            }
            else
            {
                if (!k.TryGetProperty("value", out _)) throw Fault(file, kw, "a key needs a \"value\"");
                value = new Vector4(Num(k, "value", 0, file, kw), 0, 0, 0);
            }
            var curve = KeyInterpolation.Linear;
            // A missing curve means linear, but a curve that is present must be one of the known
            // words; null is a fault here, unlike in the prefab converter.
            if (k.TryGetProperty("curve", out var c))
                curve = KeyInterpolationJsonConverter.Parse(c.ValueKind == JsonValueKind.String ? c.GetString() : null)
                    ?? throw Fault(file, kw + ".curve", $"unknown curve {c.GetRawText()} (linear, step or smooth)");
            keys.Add(new Keyframe(time, value, curve));
        }
        return new KeyframeTrack(keys);
    }

    static float Num(JsonElement obj, string key, float fallback, string file, string where)
    {
        // Missing and null both give the fallback.
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        // The kind is tested first because TryGetSingle throws on anything but a number; IsFinite
        // catches numbers too large for a float.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fault(file, $"{where}.{key}", $"must be a number, not {v.GetRawText()}");
        return f;
    }

    /// <summary>
    /// A null fallback marks the field as required. Empty text counts as missing, so a bone named
    /// "" is a fault, while an empty attachment takes its fallback.
    /// </summary>
    static string Str(JsonElement obj, string key, string? fallback, string file, string where)
    {
        if (obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0) return v.GetString()!;
        // A wrong type, such as a number, is a fault even where a fallback exists.
        if (obj.TryGetProperty(key, out v) && v.ValueKind is not (JsonValueKind.Null or JsonValueKind.String))
            throw Fault(file, $"{where}.{key}", $"must be text, not {v.GetRawText()}");
        return fallback ?? throw Fault(file, where, $"\"{key}\" is missing");
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers write throw themselves and can use
    /// it inside expressions such as ?? and ?:. An empty place, meaning the document itself, is
    /// left out of the message.
    /// </summary>
    static AssetLoadException Fault(string file, string where, string message) =>
        new(where.Length == 0 ? $"{file}: {message}" : $"{file}: {where}: {message}");
}
