using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Vellomir.Engine.Storage;

public static partial class OutsideFile
{
    private enum FileKind { Unknown, Regular, Directory, Pipe, Device, Socket, Other }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;

    private static bool s_noStatx;

    // .NET has no public way to tell a named pipe or a device from a file, and opening a pipe
    // blocks until someone writes to it; Linux's statx answers without opening anything. Where it
    // is missing the kind stays unknown and the read's deadline is the guard.
    private static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() || s_noStatx) return FileKind.Unknown;
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtFdCwd, NulTerminated(path), 0, StatxType, buffer) != 0) return FileKind.Unknown;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_noStatx = true;
            return FileKind.Unknown;
        }
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(StatxModeOffset)) & TypeMask;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    private static byte[] NulTerminated(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, byte[] path, int flags, uint mask, byte[] buffer);
}
