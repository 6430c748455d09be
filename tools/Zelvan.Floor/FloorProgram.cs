using SDL;
using Silk.NET.OpenGL;
using Zelvan.Desktop.Windowing;
using static SDL.SDL3;

namespace Zelvan.Floor;

/// <summary>
/// Opens the game's window at the game's own size, with the game's graphics context, and shows one textured quad
/// over all of it, frame after frame, until the window is closed. It says on the error stream when the first frame
/// is shown and when <see cref="CountedFrames"/> have been.
/// </summary>
public static class FloorProgram
{
    public const string FirstFrameMessage = "The first frame is shown";
    public const string CountedFramesMessage = "The counted frames are shown";
    public const int CountedFrames = 300;

    private const int TextureSide = 256;
    private const int CheckerSide = 32;

    private const string VertexShader = """
        #version 330 core
        layout(location = 0) in vec2 corner;
        out vec2 uv;
        void main() {
            uv = corner * 0.5 + 0.5;
            gl_Position = vec4(corner, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330 core
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 colour;
        void main() { colour = texture(picture, uv); }
        """;

    private static readonly float[] Corners = [-1, -1, 1, -1, -1, 1, 1, 1];

    private static int Main()
    {
        using var window = GlWindow.Open(new PixelSize(1080, 1920), fullscreen: false);
        var gl = window.Gl;
        Prepare(gl);
        for (var frame = 1; ShowsOn(); frame++)
        {
            gl.Viewport(0, 0, (uint)window.Size.Width, (uint)window.Size.Height);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
            window.Present();
            if (frame == 1)
                Console.Error.WriteLine(FirstFrameMessage);
            if (frame == CountedFrames)
                Console.Error.WriteLine(CountedFramesMessage);
        }
        return 0;
    }

    /// <summary>Compiles the shaders, uploads the quad and its picture, and leaves them bound for every frame.</summary>
    private static void Prepare(GL gl)
    {
        var program = gl.CreateProgram();
        foreach (
            var (type, source) in new[]
            {
                (ShaderType.VertexShader, VertexShader),
                (ShaderType.FragmentShader, FragmentShader),
            }
        )
        {
            var shader = gl.CreateShader(type);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
        }
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The quad's shaders do not link: {gl.GetProgramInfoLog(program)}");
        gl.UseProgram(program);

        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, Corners, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 0, 0);

        gl.BindTexture(TextureTarget.Texture2D, gl.GenTexture());
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexImage2D<uint>(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            TextureSide,
            TextureSide,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            Checker()
        );
    }

    /// <summary>Squares of two colours, so that a picture of the window shows at once whether the quad was drawn.</summary>
    private static uint[] Checker()
    {
        var pixels = new uint[TextureSide * TextureSide];
        for (var y = 0; y < TextureSide; y++)
        for (var x = 0; x < TextureSide; x++)
            pixels[y * TextureSide + x] = ((x / CheckerSide) + (y / CheckerSide)) % 2 == 0 ? 0xFF4AD8FFu : 0xFF4B1F1Bu;
        return pixels;
    }

    private static unsafe bool ShowsOn()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (next.Type == SDL_EventType.SDL_EVENT_QUIT)
                return false;
        }
        return true;
    }
}
