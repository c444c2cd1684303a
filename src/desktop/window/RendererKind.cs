/*
 * Tells drawing on the CPU apart from drawing through OpenGL.
 */
namespace SecondLook.Desktop;

internal enum RendererKind
{
    Cpu,
    Gl,
}
