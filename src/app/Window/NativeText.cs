using System.Runtime.InteropServices;
using System.Text;

namespace Hexhounds.App.Window;

/// <summary>
/// A text kept as a NUL-terminated UTF-8 buffer for raylib, rebuilt only when the text changes,
/// so drawing a label every frame allocates nothing.
/// </summary>
public sealed unsafe class NativeText : IDisposable
{
    private IntPtr buffer;
    private int capacity;

    public string Text { get; private set; } = "";

    public sbyte* Pointer => (sbyte*)buffer;

    /// <summary>True when the text was new and the buffer was rewritten.</summary>
    public bool Update(string text)
    {
        if (buffer != IntPtr.Zero && text == Text) return false;
        Text = text;
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > capacity)
        {
            if (buffer != IntPtr.Zero) Marshal.FreeHGlobal(buffer);
            capacity = Math.Max(needed, 32);
            buffer = Marshal.AllocHGlobal(capacity);
        }
        var span = new Span<byte>((void*)buffer, capacity);
        int written = Encoding.UTF8.GetBytes(text, span);
        span[written] = 0;
        return true;
    }

    public void Dispose()
    {
        if (buffer != IntPtr.Zero) Marshal.FreeHGlobal(buffer);
        buffer = IntPtr.Zero;
    }
}
