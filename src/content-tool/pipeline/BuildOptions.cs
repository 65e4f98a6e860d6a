namespace Marrowgate.ContentTool;

/// <summary>Where a build reads and writes.</summary>
/// <param name="Sources">The content folder.</param>
/// <param name="LogicImage">The compiled logic module, with its symbols beside it.</param>
/// <param name="Typefaces">The folder of the npm project that brings the typefaces.</param>
/// <param name="Cache">Where slow results are kept between builds.</param>
/// <param name="Output">The packaged set. The build owns this folder, and removes from it what it did not write.</param>
public sealed record BuildOptions(string Sources, string LogicImage, string Typefaces, string Cache, string Output);
