using System.Numerics;
using Springtail.Engine;

namespace Springtail.Desktop.Scripting;

/// <summary>One scripted event: its frame (from 1), what happens, and the canvas point (or window size), key or text it takes.</summary>
internal readonly record struct ScriptEvent(int Frame, ScriptAction Action, Vector2 At = default, Key Key = Key.None, string Text = "");
