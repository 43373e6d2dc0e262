using System.Numerics;

namespace User;

/// <summary>One furniture piece placed in a field: its key, its furniture id, and where it stands.</summary>
public class PlacementObject
{
    public string m_uniqueKey = "";
    public int m_dataKey;
    public Vector3 m_position;

    /// <summary>Euler angles in degrees, without the wall tilt.</summary>
    public Vector3 m_rotation;

    public PlacementObject() { }

    public PlacementObject(string uniqueKey, int dataKey, float x, float y, float z, float rotX, float rotY, float rotZ)
    {
        m_uniqueKey = uniqueKey;
        m_dataKey = dataKey;
        m_position = new Vector3(x, y, z);
        m_rotation = new Vector3(rotX, rotY, rotZ);
    }
}
