namespace Shopfront.App;

/// <summary>Clears only the depth buffer (raylib clears colour and depth together), through the loaded OpenGL library.</summary>
internal static unsafe class DepthClear
{
    public static void Run()
    {
        if (OpenGl.Clear != null)
        {
            OpenGl.Clear(OpenGl.DepthBufferBit);
        }
    }
}
