namespace Birchwood.Engine;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public record struct Padding(float left, float right, float top, float bottom);
