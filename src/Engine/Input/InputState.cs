/*
 * Turns a queue of raw pointer, key and character events into state that holds until the next
 * Snapshot. The push methods only append to the queue. Snapshot first finishes what the previous
 * frame left over, then applies the queue in push order, then copies the tracked pointers into the
 * touch list. A release that arrives in the same frame as its press is held back one frame, so
 * that polling code can see both.
 */
using System.Numerics;
using System.Text;

namespace Springtail.Engine;

/// <summary>
/// The input of one world. The host (or a test, or a script) pushes raw events at any time; the
/// frame loop turns them into this frame's snapshot at the start of each frame. A press and a
/// release pushed within one frame still show as a touch that began, then ended the next frame.
/// Screen positions are pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Sizes the key arrays, which are indexed by the enum value, so Digit9 has to stay the highest
    /// value; a key above it would index out of range.
    /// </summary>
    private const int KeyCount = (int)Key.Digit9 + 1;

    private readonly List<PendingEvent> pending = new();
    private readonly List<Touch> touches = new();
    private readonly List<TrackedPointer> pointers = new();
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] keyReleaseDeferred = new bool[KeyCount];
    private readonly StringBuilder typed = new();
    private string typedThisFrame = "";

    /// <summary>Touches of this frame, in the order their fingers first went down.</summary>
    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Characters typed since the last frame.</summary>
    public string TypedText => typedThisFrame;

    /// <summary>Last known pointer position (touch 0), for hover and debug GUIs.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool GetKey(Key key) => keyHeld[(int)key];

    public bool GetKeyDown(Key key) => keyDown[(int)key];

    public bool GetKeyUp(Key key) => keyUp[(int)key];

    public void PushPointerDown(int id, Vector2 position) => pending.Add(new PendingEvent(EventKind.PointerDown, id, position, Key.None, '\0'));

    public void PushPointerMove(int id, Vector2 position) => pending.Add(new PendingEvent(EventKind.PointerMove, id, position, Key.None, '\0'));

    public void PushPointerUp(int id, Vector2 position) => pending.Add(new PendingEvent(EventKind.PointerUp, id, position, Key.None, '\0'));

    public void PushPointerCancel(int id) => pending.Add(new PendingEvent(EventKind.PointerCancel, id, default, Key.None, '\0'));

    public void PushKeyDown(Key key) => pending.Add(new PendingEvent(EventKind.KeyDown, 0, default, key, '\0'));

    public void PushKeyUp(Key key) => pending.Add(new PendingEvent(EventKind.KeyUp, 0, default, key, '\0'));

    public void PushChar(char c) => pending.Add(new PendingEvent(EventKind.Char, 0, default, Key.None, c));

    /// <summary>Builds this frame's snapshot from the events pushed since the last one.</summary>
    internal void Snapshot()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        for (int k = 0; k < KeyCount; k++)
        {
            // Runs before the queue is applied: a tap in frame 1 gives down and held there, then
            // up here in frame 2, and a new press queued for frame 2 finds the key no longer held
            // and counts as a fresh down.
            if (!keyReleaseDeferred[k]) continue;
            keyReleaseDeferred[k] = false;
            keyHeld[k] = false;
            keyUp[k] = true;
        }
        // Must come before the events, which may turn the Stationary set here into Moved.
        AgePointers();
        typed.Clear();
        for (int i = 0; i < pending.Count; i++) Apply(pending[i]);
        pending.Clear();
        typedThisFrame = typed.Length == 0 ? "" : typed.ToString();
        touches.Clear();
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            // The delta covers the whole frame: moves from x 10 to 14 and then 19 give one touch
            // with delta 9.
            touches.Add(new Touch(p.Id, p.Position, p.Position - p.PreviousPosition, p.Phase));
        }
    }

    private void AgePointers()
    {
        // Walks backwards because RemoveAt shifts the later entries down.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.ReleasePending)
            {
                // The press was shown last frame, so the held-back end shows now; the next call
                // then removes the pointer.
                p.Phase = p.PendingPhase;
                p.ReleasePending = false;
            }
            else if (p.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                pointers.RemoveAt(i);
                continue;
            }
            else
            {
                p.Phase = TouchPhase.Stationary;
            }
            // Starts the new frame's delta at zero, before any queued move is applied.
            p.PreviousPosition = p.Position;
            pointers[i] = p;
        }
    }

    private void Apply(PendingEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.PointerDown:
            {
                int index = FindPointer(e.Id);
                var p = new TrackedPointer { Id = e.Id, Position = e.Position, PreviousPosition = e.Position, Phase = TouchPhase.Began };
                // A second press of a tracked id restarts it in the same slot, dropping a release
                // still waiting there.
                if (index >= 0) pointers[index] = p;
                else pointers.Add(p);
                PointerPosition = e.Position;
                break;
            }
            case EventKind.PointerMove:
            {
                int index = FindPointer(e.Id);
                PointerPosition = e.Position;
                // With no tracked pointer for this id, the move only updates the hover position.
                if (index < 0) break;
                var p = pointers[index];
                p.Position = e.Position;
                // Began is kept, so a press that also moves in its first frame still reads as a
                // press.
                if (p.Phase == TouchPhase.Stationary) p.Phase = TouchPhase.Moved;
                pointers[index] = p;
                break;
            }
            case EventKind.PointerUp:
            case EventKind.PointerCancel:
            {
                int index = FindPointer(e.Id);
                if (index < 0) break;
                var p = pointers[index];
                var phase = e.Kind == EventKind.PointerUp ? TouchPhase.Ended : TouchPhase.Canceled;
                // A cancel carries no position, so the last known one stays.
                if (e.Kind == EventKind.PointerUp) { p.Position = e.Position; PointerPosition = e.Position; }
                // Pressed and released within one frame: show the press now, the release next frame.
                if (p.Phase == TouchPhase.Began) { p.ReleasePending = true; p.PendingPhase = phase; }
                else p.Phase = phase;
                pointers[index] = p;
                break;
            }
            case EventKind.KeyDown:
            {
                int k = (int)e.Key;
                // Repeated downs while the key is held are not new presses.
                if (!keyHeld[k]) keyDown[k] = true;
                keyHeld[k] = true;
                // Down, up, down in one frame leaves the key held, so the waiting release is
                // withdrawn.
                keyReleaseDeferred[k] = false;
                break;
            }
            case EventKind.KeyUp:
            {
                int k = (int)e.Key;
                if (!keyHeld[k]) break;
                // A press from this same frame keeps the key held until the next Snapshot; an
                // older one ends at once.
                if (keyDown[k]) keyReleaseDeferred[k] = true;
                else { keyHeld[k] = false; keyUp[k] = true; }
                break;
            }
            case EventKind.Char:
                typed.Append(e.Char);
                break;
        }
    }

    private int FindPointer(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id) return i;
        }
        return -1;
    }

    private enum EventKind
    {
        PointerDown,
        PointerMove,
        PointerUp,
        PointerCancel,
        KeyDown,
        KeyUp,
        Char,
    }

    private readonly record struct PendingEvent(EventKind Kind, int Id, Vector2 Position, Key Key, char Char);

    /// <summary>
    /// A mutable struct kept in a list: edits are made on a copy, which must be written back to
    /// take effect.
    /// </summary>
    private struct TrackedPointer
    {
        public int Id;
        public Vector2 Position;
        public Vector2 PreviousPosition;
        public TouchPhase Phase;
        public bool ReleasePending;
        public TouchPhase PendingPhase;
    }
}
