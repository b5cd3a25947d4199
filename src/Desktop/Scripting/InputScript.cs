using System.Globalization;
using System.Numerics;
using Springtail.Desktop.Interface;
using Springtail.Engine;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Scripting;

/// <summary>
/// Timed input for the screenshot command, read from a small text file. One event per line,
/// <c>FRAME ACTION [ARGUMENTS]</c>, frames counted from 1, in any order (same-frame events keep
/// their order); '#' starts a comment. Points are on the 1080 × 1920 canvas from its top left:
/// <code>
/// 30  tap 540 1500        # down and up within frame 30
/// 40  down 540 960        # held from frame 40 ...
/// 55  move 600 900
/// 70  up                  # ... to frame 70
/// 80  key Space           # pressed and released (Space and Enter also touch the screen)
/// 90  keydown Escape
/// 91  keyup Escape
/// 95  type hello world
/// 99  resize 720 900      # the window becomes 720 x 900 pixels
/// </code>
/// </summary>
internal sealed class InputScript
{
    /// <summary>The grammar in one line, for error messages.</summary>
    public const string Grammar = "FRAME down X Y | move X Y | up | tap X Y | key KEY | keydown KEY | keyup KEY | type TEXT | resize W H";

    private InputScript(IReadOnlyList<ScriptEvent> events) => Events = events;

    /// <summary>The events by frame; events of one frame in file order.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads a script file; a missing or wrong file gives a one-line <paramref name="error"/> naming it.</summary>
    public static InputScript? Load(string path, out string? error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the input script {path} {FileProblem.Of(e)}";
            return null;
        }
        return Parse(text, Path.GetFileName(path), out error);
    }

    /// <summary>Reads script text; <paramref name="name"/> names it in errors ("name:line: problem").</summary>
    public static InputScript? Parse(string text, string name, out string? error)
    {
        var events = new List<(ScriptEvent Event, int Line)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            string? problem = ReadLine(line, out ScriptEvent e);
            if (problem != null)
            {
                error = $"{name}:{i + 1}: {problem}";
                return null;
            }
            events.Add((e, i + 1));
        }

        events.Sort(static (a, b) => a.Event.Frame != b.Event.Frame ? a.Event.Frame.CompareTo(b.Event.Frame) : a.Line.CompareTo(b.Line));
        error = CheckPointer(events, name);
        if (error != null) return null;
        var ordered = new ScriptEvent[events.Count];
        for (int i = 0; i < ordered.Length; i++) ordered[i] = events[i].Event;
        return new InputScript(ordered);
    }

    private static string? ReadLine(string line, out ScriptEvent e)
    {
        e = default;
        string[] words = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return $"'{words[0]}' is not a frame number (1 or more); lines read {Grammar}";
        if (words.Length < 2) return $"frame {frame} has no action; lines read {Grammar}";
        string rest = words.Length > 2 ? words[2] : "";
        string action = words[1].ToLowerInvariant();
        switch (action)
        {
            case "down" or "move" or "tap":
            {
                string? problem = ReadPoint(rest, out Vector2 at);
                e = new ScriptEvent(frame, action switch { "down" => ScriptAction.Down, "move" => ScriptAction.Move, _ => ScriptAction.Tap }, at);
                return problem == null ? null : $"{action} needs a canvas point X Y: {problem}";
            }
            case "up":
                e = new ScriptEvent(frame, ScriptAction.Up);
                return rest.Length == 0 ? null : "up takes no arguments";
            case "key" or "keydown" or "keyup":
            {
                var kind = action switch { "key" => ScriptAction.Key, "keydown" => ScriptAction.KeyDown, _ => ScriptAction.KeyUp };
                if (!TryKey(rest, out Key key)) return $"{action} needs a key name such as Space, Enter, Escape, A or Digit1, not '{rest}'";
                e = new ScriptEvent(frame, kind, Key: key);
                return null;
            }
            case "resize":
            {
                string[] sides = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (sides.Length != 2 || !TrySide(sides[0], out int w) || !TrySide(sides[1], out int h))
                    return $"resize needs a window size W H of {MinSide} to {MaxSide} pixels each, not '{rest}'";
                e = new ScriptEvent(frame, ScriptAction.Resize, new Vector2(w, h));
                return null;
            }
            case "type":
                if (rest.Length == 0) return "type needs the text to type";
                e = new ScriptEvent(frame, ScriptAction.Type, Text: rest);
                return null;
            default:
                return $"unknown action '{words[1]}'; lines read {Grammar}";
        }
    }

    private static string? ReadPoint(string text, out Vector2 at)
    {
        at = default;
        string[] parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) return $"got '{text}'";
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return $"'{text}' is not two numbers";
        if (x < 0 || y < 0 || x > CanvasFit.ReferenceWidth || y > CanvasFit.ReferenceHeight)
            return $"{text} is off the canvas (0-{CanvasFit.ReferenceWidth} by 0-{CanvasFit.ReferenceHeight})";
        at = new Vector2(x, y);
        return null;
    }

    private const int MinSide = 100;
    private const int MaxSide = 10000;

    private static bool TrySide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side >= MinSide && side <= MaxSide;

    private static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        // Enum.TryParse also takes numbers; only names are keys here.
        if (name.Length == 0 || char.IsDigit(name[0]) || name.Contains(',')) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    /// <summary>The pointer must go down before it moves or comes up, and not go down twice.</summary>
    private static string? CheckPointer(List<(ScriptEvent Event, int Line)> events, string name)
    {
        bool down = false;
        foreach ((ScriptEvent e, int line) in events)
        {
            string? problem = e.Action switch
            {
                ScriptAction.Down when down => "the pointer is already down",
                ScriptAction.Tap when down => "cannot tap while the pointer is held down",
                ScriptAction.Move or ScriptAction.Up when !down => $"the pointer is not down (frame {e.Frame})",
                _ => null,
            };
            if (problem != null) return $"{name}:{line}: {problem}";
            if (e.Action == ScriptAction.Down) down = true;
            else if (e.Action == ScriptAction.Up) down = false;
        }
        return null;
    }
}
