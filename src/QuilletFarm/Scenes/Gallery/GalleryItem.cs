using Loam;

namespace QuilletFarm.Scenes.Gallery;

/// <summary>One model on a gallery page: its caption and how to build it under a turntable.</summary>
public sealed record GalleryItem(string Name, Func<Transform, GameObject> Build, bool Walks = false);
