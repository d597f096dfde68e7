using System.Runtime.InteropServices;
using System.Text;

namespace Quillane.Desktop.Host;

/// <summary>
/// While the window opens, a crash of the GL driver on the opening thread ends the game with its own line
/// and exit code 1 instead of a bare "segmentation fault". Mesa's GLX start-up reads some of the X server's
/// answers without checking for none: when the server goes away while the driver loads (it is stopped, the
/// session ends), it reads through a null answer on the window's thread. Xlib's error handlers
/// (<see cref="XConnectionLoss"/>) never hear of it, so this is the only place it can be told.
/// </summary>
/// <remarks>
/// A handler that runs inside a signal cannot be managed code, so a few instructions are made for it
/// (x86-64 Linux, the platform of the Linux build; elsewhere nothing is installed): on the opening thread they
/// write the line and end the process at once; a fault on any other thread goes on to the runtime's own
/// handler, which turns a managed one into a NullReferenceException as always. It is in place only while
/// the window opens, and the runtime's handler is put back afterwards.
/// </remarks>
internal sealed unsafe class WindowOpeningGuard : IDisposable
{
    const int SIGSEGV = 11, SA_SIGINFO = 4, SigactionBytes = 152, FlagsOffset = 136;
    const int PROT_READ = 1, PROT_WRITE = 2, PROT_EXEC = 4, MAP_PRIVATE = 2, MAP_ANONYMOUS = 0x20;
    const int CodeBytes = 64, TidAt = 64, LengthAt = 68, ChainAt = 72, LineAt = 80, PageBytes = 4096;

    // handler(sig, info, context): push rdi/rsi/rdx; gettid; cmp with the opening thread's id; pop; jne chain;
    // write(2, line, length); exit_group(1); chain: jmp [runtime's handler].
    static readonly byte[] Code =
    {
        0x57, 0x56, 0x52,
        0xB8, 0xBA, 0x00, 0x00, 0x00,             // mov eax, 186 (gettid)
        0x0F, 0x05,                               // syscall
        0x3B, 0x05, 0x30, 0x00, 0x00, 0x00,       // cmp eax, [rip+48] (the thread id)
        0x5A, 0x5E, 0x5F,
        0x75, 0x25,                               // jne chain
        0xB8, 0x01, 0x00, 0x00, 0x00,             // mov eax, 1 (write)
        0xBF, 0x02, 0x00, 0x00, 0x00,             // mov edi, 2
        0x48, 0x8D, 0x35, 0x2A, 0x00, 0x00, 0x00, // lea rsi, [rip+42] (the line)
        0x8B, 0x15, 0x18, 0x00, 0x00, 0x00,       // mov edx, [rip+24] (its length)
        0x0F, 0x05,                               // syscall
        0xB8, 0xE7, 0x00, 0x00, 0x00,             // mov eax, 231 (exit_group)
        0xBF, 0x01, 0x00, 0x00, 0x00,             // mov edi, 1
        0x0F, 0x05,                               // syscall
        0xFF, 0x25, 0x08, 0x00, 0x00, 0x00,       // chain: jmp [rip+8] (the runtime's handler)
    };

    readonly byte[]? previous;

    WindowOpeningGuard(byte[]? previous) => this.previous = previous;

    /// <summary>Puts the guard in place for the calling thread until disposed; does nothing where it cannot.</summary>
    public static WindowOpeningGuard Install(string display)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return new WindowOpeningGuard(null);
        try { return new WindowOpeningGuard(TryInstall(display)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return new WindowOpeningGuard(null); }
    }

    static byte[]? TryInstall(string display)
    {
        var line = Encoding.UTF8.GetBytes($"quillane: cannot open a window: the graphics driver failed as it opened (the X display '{display}' went away?).\n");
        if (LineAt + line.Length > PageBytes) return null;
        var old = new byte[SigactionBytes];
        fixed (byte* o = old) if (Sigaction(SIGSEGV, null, o) != 0) return null;
        long chain = BitConverter.ToInt64(old, 0);
        // Without the runtime's own handler to pass other faults on to, nothing is put in its place.
        if ((BitConverter.ToInt32(old, FlagsOffset) & SA_SIGINFO) == 0 || chain is 0 or 1) return null;

        byte* page = (byte*)Mmap(0, PageBytes, PROT_READ | PROT_WRITE, MAP_PRIVATE | MAP_ANONYMOUS, -1, 0);
        if (page == (byte*)-1 || page == null) return null;
        var span = new Span<byte>(page, PageBytes);
        Code.CopyTo(span);
        BitConverter.TryWriteBytes(span[TidAt..], (int)Syscall(186));
        BitConverter.TryWriteBytes(span[LengthAt..], line.Length);
        BitConverter.TryWriteBytes(span[ChainAt..], chain);
        line.CopyTo(span[LineAt..]);
        if (Mprotect((nint)page, PageBytes, PROT_READ | PROT_EXEC) != 0) return null;

        var guard = (byte[])old.Clone(); // the runtime's mask and flags, with the guard as the handler
        BitConverter.TryWriteBytes(guard.AsSpan(0), (long)page);
        fixed (byte* g = guard) if (Sigaction(SIGSEGV, g, null) != 0) return null;
        return old;
    }

    public void Dispose()
    {
        if (previous == null) return;
        // Should it fail, the guard stays; it passes every other thread's faults on to the runtime all the same.
        fixed (byte* p = previous) _ = Sigaction(SIGSEGV, p, null);
    }

    [DllImport("libc", EntryPoint = "sigaction")]
    static extern int Sigaction(int signal, byte* action, byte* old);

    [DllImport("libc", EntryPoint = "mmap")]
    static extern nint Mmap(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [DllImport("libc", EntryPoint = "mprotect")]
    static extern int Mprotect(nint address, nuint length, int protection);

    [DllImport("libc", EntryPoint = "syscall")]
    static extern long Syscall(long number);
}
