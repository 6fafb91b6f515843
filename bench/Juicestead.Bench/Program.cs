/*
 * Picks one benchmark or image tool by the first command-line argument and runs it to completion.
 * The tools that take options get the whole args array, command name included, so their own
 * arguments start at index 1.
 */
using BenchmarkDotNet.Running;
using Juicestead.Bench.Frame;
using Juicestead.Bench.Render;
using Juicestead.Bench.Storage;

// No argument becomes an empty string, which reaches the default case and prints the help.
// Matching is case-sensitive, so "Frame" prints the help too.
switch (args.Length > 0 ? args[0] : "")
{
    case "frame":
        FrameBench.Run(args);
        break;
    case "store":
        StoreFlushBench.Run();
        break;
    case "render":
        RenderBench.Run(args);
        break;
    case "render-side":
        RenderBench.RunSide(args);
        break;
    case "image-diff":
        ImageDiff.Run(args);
        break;
    case "image-crop":
        ImageDiff.Crop(args);
        break;
    case "render-demo":
        RenderDemo.Run(args);
        break;
    // BenchmarkDotNet drives this class itself, unlike the direct call made for "store".
    case "store-bdn":
        BenchmarkRunner.Run<StoreFlushBenchmarks>();
        break;
    default:
        // The indentation of the closing quotes is cut from each line, so moving them shifts the
        // printed text.
        Console.WriteLine("""
            Juicestead benchmarks:
              frame [WORLD] [FRAMES]   simulation time and allocation per frame of a world run headless
              store                    store flush times (quick)
              store-bdn                store flush times (BenchmarkDotNet)
              render [busy] [--msaa on|off] [--frames N] [--screenshots PREFIX]
                                       one frozen frame through our renderer and a flat floor, with the ratio (needs a display)
              image-diff A.png B.png [DIFF.png]
                                       how two screenshots differ, pixel by pixel
              image-crop IN.png OUT.png X Y W H ZOOM
                                       a part of a screenshot, enlarged, to look at closely
              render-demo [OPTIONS]    the renderer's testbed: a small farm and HUD built in code (see src/Juicestead.Desktop/Rendering/README.md)
            """);
        break;
}
