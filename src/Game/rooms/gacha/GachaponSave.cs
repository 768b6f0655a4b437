namespace Pomli.Rooms;

/// <summary>The machine's state in its placement: the game day of the last refill and each ball's mark, use and place.</summary>
[Serializable]
public class GachaponSave : FurnitureSave
{
    public int lastRolledDay;
    public List<GachaBall> balls = new();

    [Serializable]
    public class GachaBall
    {
        public bool golden;
        public bool used;
        public Vector3 position;
    }
}
