// Reads an input asset from our JSON text, checking every name, path and group so that a fault says where it is.
using System.Text.Json;

namespace Nightlatch.Engine;

/*
The text looks like this; "groups" are control scheme names, and a binding without groups works under every scheme.

{
  "name": "Controls",
  "controlSchemes": [ { "name": "Keyboard&Mouse", "devices": [ "<Keyboard>", "<Mouse>" ] } ],
  "maps": [ { "name": "Player", "actions": [
    { "name": "Move", "type": "PassThrough", "control": "Vector2", "initialStateCheck": false, "bindings": [
      { "composite": "Dpad", "name": "WASD", "parts": [ { "part": "up", "path": "<Keyboard>/w", "groups": [ "Keyboard&Mouse" ] } ] } ] },
    { "name": "Jump", "type": "Button", "bindings": [ { "path": "<Keyboard>/space" } ] } ] } ]
}
*/
internal static class InputActionAssetReader
{
    /// <summary>
    /// Compared ordinally by ReadScheme, so "&lt;keyboard&gt;" is refused. The list limits only
    /// what a control scheme may name; the path of a binding is checked by InputBinding.Control.
    /// </summary>
    private static readonly string[] s_devices = ["<Keyboard>", "<Mouse>", "<Pointer>", "<Gamepad>", "<Touchscreen>", "<Joystick>", "<XRController>"];

    /// <summary>
    /// Works from the top down and stops at the first fault. Each level lengthens the place text it
    /// hands to the next, so a message can read "Input asset 'Controls', map 1 'Player', action 2
    /// 'Jump': ...".
    /// </summary>
    public static InputActionAsset Read(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // FromJson promises a FormatException, so the parser's own exception is turned into
            // one and kept as the inner exception.
            throw new FormatException($"Input asset text is not valid JSON: {e.Message}", e);
        }

        // The elements read below are views into the document and die with it. What goes into the
        // asset is therefore copied out as strings, enums and bools before this block ends.
        using (doc)
        {
            var root = doc.RootElement;
            // Serves only until the name has been read; from then on the messages use the text
            // that carries the name.
            const string where = "Input asset";
            Expect(root, JsonValueKind.Object, where);
            Only(root, where, "name", "controlSchemes", "maps");
            string name = RequiredString(root, "name", where);
            string at = $"Input asset '{name}'";

            // Schemes come before maps because the groups of a binding are checked against the
            // scheme names.
            var schemes = new List<InputControlScheme>();
            // ReadScheme runs before its result is added, so the list it receives holds just the
            // schemes before this one. The index counts from zero and the messages from one.
            foreach (var (s, i) in OptionalArray(root, "controlSchemes", at))
                schemes.Add(ReadScheme(s, $"{at}, control scheme {i + 1}", schemes));

            var maps = new List<InputActionMap>();
            var schemeNames = schemes.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
            foreach (var (m, i) in RequiredArray(root, "maps", at))
            {
                var map = ReadMap(m, $"{at}, map {i + 1}", schemeNames);
                // FindMap returns the first map with a matching name, so a second one of that name
                // could not be found through it.
                if (maps.Any(x => x.Name == map.Name)) throw Fault($"{at}: two maps are called '{map.Name}'.");
                maps.Add(map);
            }
            // Built last, so a fault in the text leaves no asset behind. The constructor ties the
            // asset to the peer current on this thread; text read with no peer current still gives
            // an asset, but enabling its actions throws.
            return new InputActionAsset(name, [.. maps], [.. schemes]);
        }
    }

    /// <summary>
    /// Refuses a name already in the earlier schemes and any device outside s_devices. The device
    /// list must be present but may be empty.
    /// </summary>
    private static InputControlScheme ReadScheme(JsonElement e, string where, List<InputControlScheme> earlier)
    {
        Expect(e, JsonValueKind.Object, where);
        Only(e, where, "name", "devices");
        string name = RequiredString(e, "name", where);
        where = $"{where} '{name}'";
        if (earlier.Any(s => s.Name == name)) throw Fault($"{where}: two control schemes have this name.");
        var devices = new List<string>();
        foreach (var (d, _) in RequiredArray(e, "devices", where))
        {
            Expect(d, JsonValueKind.String, $"{where}, devices");
            string device = d.GetString()!;
            if (!s_devices.Contains(device, StringComparer.Ordinal))
                throw Fault($"{where}: unknown device '{device}'; the devices are {string.Join(", ", s_devices)}.");
            devices.Add(device);
        }
        return new InputControlScheme(name, devices);
    }

    /// <summary>
    /// Action names need to differ only within their own map, so two maps may both have a "Jump".
    /// An empty action list is accepted.
    /// </summary>
    private static InputActionMap ReadMap(JsonElement e, string where, HashSet<string> schemes)
    {
        Expect(e, JsonValueKind.Object, where);
        Only(e, where, "name", "actions");
        string name = RequiredString(e, "name", where);
        where = $"{where} '{name}'";
        var actions = new List<InputAction>();
        foreach (var (a, i) in RequiredArray(e, "actions", where))
        {
            var action = ReadAction(a, $"{where}, action {i + 1}", schemes);
            if (actions.Any(x => x.Name == action.Name)) throw Fault($"{where}: two actions are called '{action.Name}'.");
            actions.Add(action);
        }
        return new InputActionMap(name, [.. actions]);
    }

    private static InputAction ReadAction(JsonElement e, string where, HashSet<string> schemes)
    {
        Expect(e, JsonValueKind.Object, where);
        Only(e, where, "name", "type", "control", "initialStateCheck", "bindings");
        string name = RequiredString(e, "name", where);
        where = $"{where} '{name}'";

        string typeText = RequiredString(e, "type", where);
        // Matching is exact, so "button" is a fault rather than a Button.
        var type = typeText switch
        {
            "Button" => InputActionType.Button,
            "Value" => InputActionType.Value,
            "PassThrough" => InputActionType.PassThrough,
            _ => throw Fault($"{where}: unknown type '{typeText}'; the types are Button, Value and PassThrough."),
        };

        // None means the text named no control type; the kind of value then follows from the first
        // binding.
        var control = InputControlType.None;
        if (e.TryGetProperty("control", out var c))
        {
            Expect(c, JsonValueKind.String, $"{where}, control");
            if (c.GetString() != "Vector2") throw Fault($"{where}: unknown control type '{c.GetString()}'; leave it out or give Vector2.");
            if (type == InputActionType.Button) throw Fault($"{where}: a Button action has no Vector2 value.");
            control = InputControlType.Vector2;
        }

        bool initial = false;
        if (e.TryGetProperty("initialStateCheck", out var ic))
        {
            // JSON has separate kinds for true and false, so Expect, which takes a single kind,
            // cannot make this check.
            if (ic.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault($"{where}: initialStateCheck must be true or false.");
            initial = ic.GetBoolean();
        }

        var bindings = new List<InputBinding>();
        foreach (var (b, i) in OptionalArray(e, "bindings", where))
            bindings.Add(ReadBinding(b, $"{where}, binding {i + 1}", schemes));

        // One action gives one kind of value, so that ReadValue means the same whatever control drives it.
        if (type != InputActionType.Button)
        {
            // Must stay the same rule as the one for _givesVector in InputAction's constructor, or
            // a binding could pass here and be misread there. With no control given, a first
            // binding that gives a float makes a second that gives a Vector2 a fault. A Button
            // skips this, since Strongest reduces a vector to its length: (0.6, 0.8) counts as 1.
            bool vector = control == InputControlType.Vector2 || (bindings.Count > 0 && bindings[0].GivesVector);
            for (int i = 0; i < bindings.Count; i++)
                if (bindings[i].GivesVector != vector)
                    throw Fault($"{where}, binding {i + 1}: it gives a {(bindings[i].GivesVector ? "Vector2" : "float")} where the action's value is a {(vector ? "Vector2" : "float")}.");
        }
        return new InputAction(name, type, control, initial, [.. bindings]);
    }

    /// <summary>
    /// The presence of "composite" decides which of two shapes is read, and each has its own
    /// allowed properties: a plain binding with a "name" or "parts" is a fault.
    /// </summary>
    private static InputBinding ReadBinding(JsonElement e, string where, HashSet<string> schemes)
    {
        Expect(e, JsonValueKind.Object, where);
        if (!e.TryGetProperty("composite", out var composite))
        {
            Only(e, where, "path", "groups");
            return Control(RequiredString(e, "path", where), ReadGroups(e, where, schemes), null, where);
        }

        Only(e, where, "composite", "name", "groups", "parts");
        Expect(composite, JsonValueKind.String, $"{where}, composite");
        if (composite.GetString() != "Dpad") throw Fault($"{where}: unknown composite '{composite.GetString()}'; the composite is Dpad.");
        // The name may be left out, but one that is given must be a string with something in it.
        string name = e.TryGetProperty("name", out _) ? RequiredString(e, "name", where) : "";
        // These groups belong to the composite as a whole; each part below reads its own as well.
        var groups = ReadGroups(e, where, schemes);
        var parts = new List<InputBinding>();
        foreach (var (p, i) in RequiredArray(e, "parts", where))
        {
            string at = $"{where}, part {i + 1}";
            Expect(p, JsonValueKind.Object, at);
            Only(p, at, "part", "path", "groups");
            string partName = RequiredString(p, "part", at);
            DpadPart part = partName switch
            {
                "up" => DpadPart.Up,
                "down" => DpadPart.Down,
                "left" => DpadPart.Left,
                "right" => DpadPart.Right,
                _ => throw Fault($"{at}: unknown part '{partName}'; a Dpad has up, down, left and right."),
            };
            var binding = Control(RequiredString(p, "path", at), ReadGroups(p, at, schemes), part, at);
            // A part stands for one direction, so a control that gives a vector cannot fill it.
            if (binding.GivesVector) throw Fault($"{at}: '{binding.Path}' is not a button, and a Dpad part must be one.");
            parts.Add(binding);
        }
        // RequiredArray lets an empty array through, so it is caught here. One part is enough; the
        // four directions need not all be there.
        if (parts.Count == 0) throw Fault($"{where}: a Dpad needs at least one part.");
        return InputBinding.Dpad(name, groups, [.. parts]);
    }

    /// <summary>
    /// InputBinding.Control does not know where in the asset the path stands, so its
    /// FormatException is thrown again with the place in front.
    /// </summary>
    private static InputBinding Control(string path, string[] groups, DpadPart? part, string where)
    {
        try
        {
            return InputBinding.Control(path, groups, part);
        }
        catch (FormatException e)
        {
            throw Fault($"{where}: {e.Message}");
        }
    }

    /// <summary>
    /// Gives an empty array when "groups" is absent. In an asset that declares no schemes, naming
    /// any group is a fault.
    /// </summary>
    private static string[] ReadGroups(JsonElement e, string where, HashSet<string> schemes)
    {
        var groups = new List<string>();
        foreach (var (g, _) in OptionalArray(e, "groups", where))
        {
            Expect(g, JsonValueKind.String, $"{where}, groups");
            string group = g.GetString()!;
            if (!schemes.Contains(group))
                throw Fault($"{where}: group '{group}' is not a control scheme of the asset.");
            groups.Add(group);
        }
        return [.. groups];
    }

    /// <summary>
    /// Turns a misspelt optional property into a fault; otherwise "initialStatecheck" would quietly
    /// leave the default in force. A newly supported property must be added to its caller's list.
    /// The element must already have passed Expect as an object, because enumerating another kind
    /// throws an InvalidOperationException that names no place.
    /// </summary>
    private static void Only(JsonElement e, string where, params string[] allowed)
    {
        foreach (var p in e.EnumerateObject())
            if (!allowed.Contains(p.Name, StringComparer.Ordinal))
                throw Fault($"{where}: unknown property '{p.Name}'; expected {string.Join(", ", allowed)}.");
    }

    private static string RequiredString(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out var v)) throw Fault($"{where}: '{property}' is missing.");
        Expect(v, JsonValueKind.String, $"{where}, {property}");
        // GetString gives null only for a JSON null, which Expect has just refused.
        string s = v.GetString()!;
        if (s.Length == 0) throw Fault($"{where}: '{property}' is empty.");
        return s;
    }

    /// <summary>
    /// Requires the property, not any elements in it. A caller that needs at least one checks for
    /// itself, as the Dpad does.
    /// </summary>
    private static IEnumerable<(JsonElement, int)> RequiredArray(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out _)) throw Fault($"{where}: '{property}' is missing.");
        return OptionalArray(e, property, where);
    }

    /// <summary>
    /// An absent property gives no elements, but an explicit null is a fault, since it is present
    /// and not an array.
    /// </summary>
    private static IEnumerable<(JsonElement, int)> OptionalArray(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out var a)) return [];
        Expect(a, JsonValueKind.Array, $"{where}, {property}");
        // Pairs each element with its index from zero, which callers raise by one for their
        // messages.
        return a.EnumerateArray().Select((x, i) => (x, i)).ToList();
    }

    private static void Expect(JsonElement e, JsonValueKind kind, string where)
    {
        if (e.ValueKind != kind)
            throw Fault($"{where}: expected {Article(kind)}, found {Article(e.ValueKind)}.");
    }

    /// <summary>
    /// The last arm takes in a JSON null, so "name": null is reported as "expected a string, found
    /// nothing".
    /// </summary>
    private static string Article(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "nothing",
    };

    /// <summary>
    /// Only builds the exception. Callers write the throw themselves, which lets it stand as a
    /// switch arm and shows the compiler that the path ends there.
    /// </summary>
    private static FormatException Fault(string message) => new(message);
}
