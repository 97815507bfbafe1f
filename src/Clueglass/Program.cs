// Passes the arguments and both console writers to the launcher and returns its result as the exit
// code.
return Clueglass.Hosting.Launcher.Run(args, Console.Out, Console.Error);
