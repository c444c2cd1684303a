using SecondLook.Desktop;

return CommandLine.Run(args);
