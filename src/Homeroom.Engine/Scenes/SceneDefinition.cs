namespace Homeroom.Engine;

/// <summary>
/// How to make a scene. <see cref="Prepare"/> runs on a background thread and must not touch scene
/// objects: it computes data (meshes, tables) and reports progress. <see cref="Build"/> runs on the
/// main thread inside a build, with what <see cref="Prepare"/> returned.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<object?> Build, Func<IProgress<float>, object?>? Prepare = null);
