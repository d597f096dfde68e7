using System.Numerics;
using System.Runtime.InteropServices;
using ImGuiNET;
using Quillane.Desktop.Input;
using Quillane.Desktop.UI;
using Raylib_cs;

namespace Quillane.Desktop.DevPanel;

/// <summary>
/// Dear ImGui on raylib: one context, its font atlas (the system's Japanese font, so the panels can show
/// the device lines and the advert labels) as a raylib texture, the window's mouse and keys fed in each
/// frame, and the draw lists rendered by <see cref="ImGuiDrawer"/>. The window's own coordinates are used
/// throughout: the panels may cover the black bars as well as the game.
/// </summary>
sealed unsafe class ImGuiBackend : IDisposable
{
    const float FontPixels = 18f;

    readonly IntPtr context;
    readonly bool[] keyDown = new bool[ImGuiKeys.Table.Length];
    Texture2D fontTexture;
    IntPtr glyphRanges;
    ImVector builtRanges;
    bool disposed;

    public ImGuiBackend(string extraGlyphs)
    {
        context = ImGui.CreateContext();
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        io.NativePtr->IniFilename = null; // the panels' layout is not worth a file next to the player's progress
        io.BackendFlags |= ImGuiBackendFlags.RendererHasVtxOffset;
        ImGui.StyleColorsDark();
        var style = ImGui.GetStyle();
        style.WindowRounding = 6f;
        style.FrameRounding = 4f;
        style.Colors[(int)ImGuiCol.WindowBg] = new Vector4(0.07f, 0.09f, 0.13f, 0.94f);
        LoadFont(io, extraGlyphs);
        UploadFontTexture(io);
    }

    public bool wantsMouse => ImGui.GetIO().WantCaptureMouse;
    public bool wantsKeyboard => ImGui.GetIO().WantCaptureKeyboard;

    void LoadFont(ImGuiIOPtr io, string extraGlyphs)
    {
        var choice = FontChoice.ForThisSystem();
        var found = choice.coversJapanese ? choice.font : null;
        if (found == null)
        {
            Console.Error.WriteLine("quillane: no font with Japanese glyphs found; the developer panel shows Latin text only.");
            io.Fonts.AddFontDefault();
            return;
        }
        var builder = new ImFontGlyphRangesBuilderPtr(ImGuiNative.ImFontGlyphRangesBuilder_ImFontGlyphRangesBuilder());
        builder.AddRanges(io.Fonts.GetGlyphRangesJapanese());
        builder.AddText(extraGlyphs);
        builder.BuildRanges(out builtRanges);
        glyphRanges = builtRanges.Data;
        builder.Destroy();

        var config = new ImFontConfigPtr(ImGuiNative.ImFontConfig_ImFontConfig());
        config.FontNo = found.Value.faceIndex;
        config.OversampleH = 2;
        config.OversampleV = 1;
        config.PixelSnapH = true;
        var font = io.Fonts.AddFontFromFileTTF(found.Value.path, FontPixels, config, glyphRanges);
        config.Destroy();
        if (font.NativePtr == null)
        {
            Console.Error.WriteLine($"quillane: could not read the font {found.Value.path}; the developer panel shows Latin text only.");
            io.Fonts.Clear();
            io.Fonts.AddFontDefault();
        }
    }

    void UploadFontTexture(ImGuiIOPtr io)
    {
        io.Fonts.GetTexDataAsRGBA32(out IntPtr pixels, out int width, out int height, out _);
        var image = new Image
        {
            Data = (void*)pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fontTexture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(fontTexture, TextureFilter.Bilinear);
        io.Fonts.SetTexID((IntPtr)fontTexture.Id);
        io.Fonts.ClearTexData();
    }

    /// <summary>Feeds this frame's window input and starts a new ImGui frame.</summary>
    public void NewFrame(float dt)
    {
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        io.DisplaySize = new Vector2(Host.WindowPixels.Width, Host.WindowPixels.Height);
        io.DisplayFramebufferScale = Vector2.One;
        io.DeltaTime = dt > 0f ? dt : 1f / 60f;

        bool focused = Raylib.IsWindowFocused();
        io.AddFocusEvent(focused);
        var mouse = Host.WindowPixels.Mouse;
        io.AddMousePosEvent(mouse.X, mouse.Y);
        Buttons(io);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) io.AddMouseWheelEvent(wheel.X, wheel.Y);

        var table = ImGuiKeys.Table;
        for (int i = 0; i < table.Length; i++)
        {
            bool down = Raylib.IsKeyDown(table[i].raylib);
            if (down == keyDown[i]) continue;
            keyDown[i] = down;
            io.AddKeyEvent(table[i].imgui, down);
        }
        io.AddKeyEvent(ImGuiKey.ImGuiMod_Ctrl, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        io.AddKeyEvent(ImGuiKey.ImGuiMod_Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        io.AddKeyEvent(ImGuiKey.ImGuiMod_Alt, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) io.AddInputCharacter((uint)c);

        ImGui.NewFrame();
    }

    // A click shorter than a frame is still a click: the window's edges since the last frame go to ImGui's
    // event queue, which plays the press and the release in turn. The held state comes last; ImGui drops it
    // when it repeats the last edge, and it puts right an edge that was lost.
    static void Buttons(ImGuiIOPtr io)
    {
        foreach (ref readonly var e in WindowEdges.Frame.Edges)
            if (e.isMouse && e.code is (int)MouseButton.Left or (int)MouseButton.Right) io.AddMouseButtonEvent(e.code, e.down);
        io.AddMouseButtonEvent(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        io.AddMouseButtonEvent(1, Raylib.IsMouseButtonDown(MouseButton.Right));
    }

    /// <summary>Ends the frame and draws it over whatever the window holds now.</summary>
    public void Render()
    {
        ImGui.SetCurrentContext(context);
        ImGui.Render();
        ImGuiDrawer.Draw(ImGui.GetDrawData());
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ImGui.DestroyContext(context);
        if (fontTexture.Id != 0) Raylib.UnloadTexture(fontTexture);
        if (builtRanges.Data != IntPtr.Zero) ImGuiNative.igMemFree((void*)builtRanges.Data);
    }
}
