/*
 * Hands the first argument to the content writer, and throws without one.
 */
using SecondLook.Painter;

ContentFolder.WriteBuiltIn(args[0]);
