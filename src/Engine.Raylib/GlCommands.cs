using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The few GL calls Raylib does not offer, through the same loaded entry points Raylib itself calls.</summary>
static unsafe class GlCommands
{
    static delegate* unmanaged<void> _flush;

    /// <summary>
    /// Hands what has been drawn so far to the renderer to start on. The software renderer otherwise keeps a
    /// frame's draws until the picture is needed, and only then fills its pixels on its other threads, while
    /// this one waits; handed over in a few parts, they fill the first while this thread sets up the next.
    /// </summary>
    public static void Flush()
    {
        if (_flush == null)
        {
            var raylib = NativeLibrary.Load("raylib", typeof(RL.Raylib).Assembly, null);
            // the loader keeps each GL function it found in a pointer of its own, filled when the window opened
            _flush = *(delegate* unmanaged<void>*)NativeLibrary.GetExport(raylib, "glad_glFlush");
        }
        _flush();
    }
}
