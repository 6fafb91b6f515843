// Runs the render demo on --render-demo, otherwise only prints the name.
if (args.Contains("--render-demo")) { Juicestead.Desktop.Rendering.RenderDemo.Run(args); return; }
System.Console.WriteLine("Juicestead");
