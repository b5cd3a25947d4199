/*
 * Hands out a Handle for a class, whose static fields and calls answer with plain values or
 * further handles. Handles write to the one Calls list of their bridge, so the order is kept
 * across objects. Tests compare those lines as text, which makes the labels and the format of
 * Describe part of what they rely on.
 */
using System.Globalization;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests.Fakes;

/// <summary>
/// A Java bridge that plays an Android device: it answers the calls the toolkit makes from the
/// settings below and records each one as a line ("android.os.VibrationEffect.createOneShot(25, 64)",
/// "vibrator.vibrate(effect)", "release android.os.Build$VERSION").
/// </summary>
internal sealed class RecordingJavaBridge : IJavaBridge
{
    public int SdkInt { get; set; } = 30;

    public int DefaultAmplitude { get; set; } = -1;

    public bool HasVibrator { get; set; } = true;

    public bool HasAmplitudeControl { get; set; } = true;

    /// <summary>The system's "accelerometer_rotation" setting.</summary>
    public int AccelerometerRotation { get; set; }

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Accepts any class name and records nothing; lines appear only once the handle is used.
    /// </summary>
    public IJavaObject FindClass(string className) => new Handle(this, className);

    /// <summary>The calls made through handles (finding a class is not one).</summary>
    public int CountOf(string call) => Calls.FindAll(c => c == call).Count;

    private sealed class Handle : IJavaObject
    {
        private readonly RecordingJavaBridge device;

        public Handle(RecordingJavaBridge device, string label)
        {
            this.device = device;
            Label = label;
        }

        /// <summary>
        /// The first part of each recorded line: the class name for a class, or a short name such
        /// as "effect" for an object that a call returned.
        /// </summary>
        public string Label { get; }

        public T GetStatic<T>(string field)
        {
            // Recorded before the lookup, so a request that throws below is still on the list.
            device.Calls.Add(Label + "." + field);
            object value = field switch
            {
                "SDK_INT" => device.SdkInt,
                "DEFAULT_AMPLITUDE" => device.DefaultAmplitude,
                "currentActivity" => new Handle(device, "activity"),
                _ => throw new InvalidOperationException("no static field " + field + " on " + Label),
            };
            // Unboxing needs the exact type: SDK_INT can be read as int, but asking for long
            // throws InvalidCastException.
            return (T)value;
        }

        public T CallStatic<T>(string method, params object[] args)
        {
            device.Calls.Add(Label + "." + method + "(" + Describe(args) + ")");
            // Unknown names throw, so toolkit code that starts using another method needs a case
            // here first.
            object value = method switch
            {
                "createOneShot" or "createWaveform" => new Handle(device, "effect"),
                "getInt" => device.AccelerometerRotation,
                _ => throw new InvalidOperationException("no static method " + method + " on " + Label),
            };
            return (T)value;
        }

        public T Call<T>(string method, params object[] args)
        {
            device.Calls.Add(Label + "." + method + "(" + Describe(args) + ")");
            // The service handle is labelled with the name asked for: after
            // getSystemService("vibrator"), a call on the result is recorded as
            // "vibrator.vibrate(effect)". The first argument must therefore be a string.
            object value = method switch
            {
                "getSystemService" => new Handle(device, (string)args[0]),
                "getContentResolver" => new Handle(device, "resolver"),
                "hasVibrator" => device.HasVibrator,
                "hasAmplitudeControl" => device.HasAmplitudeControl,
                _ => throw new InvalidOperationException("no method " + method + " on " + Label),
            };
            return (T)value;
        }

        /// <summary>
        /// With no result to invent, any method name is accepted.
        /// </summary>
        public void Call(string method, params object[] args) => device.Calls.Add(Label + "." + method + "(" + Describe(args) + ")");

        /// <summary>
        /// Only leaves a line, so tests can check that a handle was released; a second call leaves
        /// a second line.
        /// </summary>
        public void Dispose() => device.Calls.Add("release " + Label);

        private static string Describe(object[] args) => string.Join(", ", Array.ConvertAll(args, Describe));

        /// <summary>
        /// Handles show their label, arrays brackets and strings quotes, so a resolver handle and a
        /// key read as (resolver, "accelerometer_rotation"). Single numbers use the invariant
        /// culture to keep lines equal on every machine.
        /// </summary>
        private static string Describe(object arg) => arg switch
        {
            Handle handle => handle.Label,
            long[] values => "[" + string.Join(", ", values) + "]",
            int[] values => "[" + string.Join(", ", values) + "]",
            string text => "\"" + text + "\"",
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => arg.ToString() ?? "",
        };
    }
}
