/*
 * Sets up the allocator first, then lets CommandLine choose the exit code.
 */
using SecondLook.Desktop;

SystemAllocator.ReturnLargeBlocks();
return CommandLine.Run(args);
