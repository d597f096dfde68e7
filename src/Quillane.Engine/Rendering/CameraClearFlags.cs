namespace Quillane.Engine;

/// <summary>What a camera shows behind the meshes: the sky material of the render settings, or its background colour.</summary>
public enum CameraClearFlags { Skybox, SolidColor }
