using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

/// <summary>
/// The ghost of a track on disk, "ghosts/" and the track's code: binary, little-endian, a format
/// mark, the content fingerprint, level, seed, won or lost, the frame count, the poses and scales as
/// they lie in memory, and a checksum of all that. Read back from a regular file of at most
/// <see cref="MaxBytes"/> that holds at most <see cref="GhostRecord.MaxFrames"/> poses, every number
/// in range and every turn a turn; anything else is refused in one sentence.
/// </summary>
public static class GhostFile
{
    public const string Folder = "ghosts";

    public const int FormatVersion = 1;

    /// <summary>Longest content fingerprint written (a SHA-256 in hex is 64).</summary>
    public const int MaxContentLength = 128;

    /// <summary>How far from the world's origin a part may stand: far beyond any track.</summary>
    public const float MaxCoordinate = 100_000f;

    private const string Mark = "springtail-ghost";
    private const string Extension = ".ghost";
    private const int FixedHeader = 16 + 2 + 1 + 8 + 4 + 1 + 4;
    private const int ChecksumBytes = 8;
    private static readonly int PartBytes = Marshal.SizeOf<GhostPart>();
    private static readonly int FrameBytes = GhostRecord.PartCount * PartBytes + 12;

    /// <summary>The largest file a ghost can be: the longest attempt with the longest fingerprint.</summary>
    public static int MaxBytes => FixedHeader + MaxContentLength + GhostRecord.MaxFrames * FrameBytes + ChecksumBytes;

    /// <summary>The file of <paramref name="track"/>'s ghost in the data folder.</summary>
    public static string NameOf(TrackCode track) => Folder + "/" + track.ToString().Replace("-", "", StringComparison.Ordinal) + Extension;

    /// <summary>Whether <paramref name="fileName"/> (a name in <see cref="Folder"/>) is a ghost's.</summary>
    public static bool IsGhostName(string fileName) => fileName.EndsWith(Extension, StringComparison.Ordinal);

    /// <summary>Appends the file's bytes for <paramref name="record"/> (which holds an attempt) to <paramref name="output"/>.</summary>
    public static void Write(GhostRecord record, IBufferWriter<byte> output)
    {
        if (record.Track is not { } track) throw new InvalidOperationException("an empty ghost record has no file");
        int contentLength = Encoding.UTF8.GetByteCount(record.Content);
        if (contentLength > MaxContentLength) throw new ArgumentException("a content fingerprint of " + contentLength + " bytes is longer than a ghost file holds");
        int length = FixedHeader + contentLength + record.Frames * FrameBytes + ChecksumBytes;
        var span = output.GetSpan(length)[..length];
        int at = Encoding.ASCII.GetBytes(Mark, span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[at..], FormatVersion);
        at += 2;
        span[at++] = (byte)contentLength;
        at += Encoding.UTF8.GetBytes(record.Content, span[at..]);
        BinaryPrimitives.WriteInt64LittleEndian(span[at..], track.Level);
        at += 8;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], track.Seed);
        at += 4;
        span[at++] = record.Won ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], record.Frames);
        at += 4;
        at += Copy(MemoryMarshal.AsBytes(record.Parts), span[at..]);
        at += Copy(MemoryMarshal.AsBytes(record.Scales), span[at..]);
        BinaryPrimitives.WriteUInt64LittleEndian(span[at..], Checksum(span[..at]));
        output.Advance(length);
    }

    /// <summary>
    /// Reads a ghost file's <paramref name="bytes"/> into <paramref name="into"/>; false, with the record
    /// left empty, and one sentence in <paramref name="error"/> when the bytes are not a whole, sound ghost.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, GhostRecord into, [NotNullWhen(false)] out string? error)
    {
        into.Clear();
        if (bytes.Length < FixedHeader + ChecksumBytes || !bytes.StartsWith(Encoding.ASCII.GetBytes(Mark)))
        {
            error = "it is not a ghost file";
            return false;
        }
        int at = Mark.Length;
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
        at += 2;
        if (version != FormatVersion)
        {
            error = "it has format " + version + ", this game reads format " + FormatVersion;
            return false;
        }
        int contentLength = bytes[at++];
        int frames = bytes.Length >= FixedHeader + contentLength ? BinaryPrimitives.ReadInt32LittleEndian(bytes[(FixedHeader + contentLength - 4)..]) : -1;
        if (contentLength > MaxContentLength || frames < 0 || frames > GhostRecord.MaxFrames
            || bytes.Length != FixedHeader + contentLength + (long)frames * FrameBytes + ChecksumBytes)
        {
            error = "it is cut short or longer than its poses";
            return false;
        }
        var body = bytes[..^ChecksumBytes];
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes[^ChecksumBytes..]) != Checksum(body))
        {
            error = "it is damaged (its checksum does not match)";
            return false;
        }
        string content = Encoding.UTF8.GetString(bytes.Slice(at, contentLength));
        at += contentLength;
        long level = BinaryPrimitives.ReadInt64LittleEndian(bytes[at..]);
        int seed = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 8)..]);
        byte won = bytes[at + 12];
        at += 8 + 4 + 1 + 4;
        var poses = MemoryMarshal.Cast<byte, GhostPart>(bytes.Slice(at, frames * GhostRecord.PartCount * PartBytes));
        at += poses.Length * PartBytes;
        var scales = MemoryMarshal.Cast<byte, Vector3>(bytes.Slice(at, frames * 12));
        if (!TrackCode.TryFor(level, seed, out var track) || won > 1 || !Sound(poses, scales))
        {
            error = "its values are out of range";
            return false;
        }
        into.Load(track, content, won == 1, frames, poses, scales);
        error = null;
        return true;
    }

    private static bool Sound(ReadOnlySpan<GhostPart> poses, ReadOnlySpan<Vector3> scales)
    {
        foreach (ref readonly var part in poses)
        {
            if (!InRange(part.Position, MaxCoordinate) || !part.IsTurn) return false;
        }
        foreach (var scale in scales)
        {
            if (!InRange(scale, 10f) || scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f) return false;
        }
        return true;
    }

    private static bool InRange(Vector3 v, float limit) => MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit;

    private static int Copy(ReadOnlySpan<byte> from, Span<byte> to)
    {
        from.CopyTo(to);
        return from.Length;
    }

    /// <summary>FNV-1a over the bytes: enough to tell a damaged file, cheap over a few hundred KiB.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
