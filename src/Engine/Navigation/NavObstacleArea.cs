namespace Engine.Navigation;

/// <summary>A footprint cut out of the walkable ground beneath it: furniture, a pond, a flower bed.</summary>
public sealed class NavObstacleArea : NavArea;
