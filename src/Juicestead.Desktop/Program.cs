using Juicestead.Desktop.App;

return GameProgram.Run(args);
