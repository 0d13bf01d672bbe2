using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Vellomir.Engine.Raylib;

internal static partial class DisplayProbe
{
    private const string CookieName = "MIT-MAGIC-COOKIE-1";
    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;
    // An authority file is a few hundred bytes; a larger one is not read.
    private const int MaxAuthorityBytes = 64 * 1024;

    private static string? AuthorityFile(Func<string, string?> environment)
    {
        if (environment("XAUTHORITY") is { Length: > 0 } file) return file;
        return environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".Xauthority") : null;
    }

    /// <summary>
    /// The X11 opening: byte order, protocol 11.0 and the cookie if there is one. The server's first
    /// byte says whether it lets us in (1); refusal (0) or a demand for more (2) counts as no display.
    /// </summary>
    private static bool Handshake(Socket socket, byte[]? cookie)
    {
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(CookieName);
        var data = cookie ?? [];
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        socket.SendTimeout = (int)s_timeout.TotalMilliseconds;
        socket.ReceiveTimeout = (int)s_timeout.TotalMilliseconds;
        socket.Send(request);
        var status = new byte[1];
        return socket.Receive(status) == 1 && status[0] == 1;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    /// <summary>
    /// The cookie the authority file holds for the display number (local entries for a local
    /// display), as the X library picks it; null when there is none, so the server decides by host.
    /// </summary>
    private static byte[]? Cookie(string? authorityFile, string number, bool local)
    {
        // Through the shared reader: an authority file that is a pipe must not hang the start either.
        if (authorityFile is null || !OutsideFile.TryReadBytes(authorityFile, MaxAuthorityBytes, OutsideFile.DefaultTimeout, out var bytes, out _)) return null;
        var at = 0;
        while (at + 2 <= bytes.Length)
        {
            var family = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
            at += 2;
            if (!Field(bytes, ref at, out _) || !Field(bytes, ref at, out var display) || !Field(bytes, ref at, out var name) || !Field(bytes, ref at, out var data)) return null;
            var forDisplay = display.Length == 0 || display.SequenceEqual(Encoding.ASCII.GetBytes(number));
            var forHost = !local || family is FamilyLocal or FamilyWild;
            if (forDisplay && forHost && name.SequenceEqual(Encoding.ASCII.GetBytes(CookieName))) return data.ToArray();
        }
        return null;
    }

    // A counted field: two bytes of length, big-endian, then the bytes.
    private static bool Field(byte[] bytes, ref int at, out ReadOnlySpan<byte> field)
    {
        field = default;
        if (at + 2 > bytes.Length) return false;
        var length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
        at += 2;
        if (at + length > bytes.Length) return false;
        field = bytes.AsSpan(at, length);
        at += length;
        return true;
    }
}
