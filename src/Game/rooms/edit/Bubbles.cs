namespace Pomli.Rooms;

/// <summary>The edit bubbles of the furnishing mode: store, duplicate (test scene), face the table, turn, take, view.</summary>
public static class Bubbles
{
    /// <summary>The game-wide bubbles, in ring order, with their looks; the ring offers those that apply.</summary>
    public static BubbleData[] Defaults() =>
    [
        Style(new DeleteFurniture(), new Color(0.98f, 0.62f, 0.56f), "ui/ui_bag"),
        Style(new OrientChair(), new Color(0.72f, 0.86f, 0.98f), "ui/ui_icon_back"),
        Style(new RotateFurniture(), new Color(0.66f, 0.9f, 0.74f), "ui/ui_icon_next"),
        Style(new ViewFurniture(), new Color(0.99f, 0.9f, 0.6f), "ui/ui_icon_info"),
        Style(new DupeFurniture(), new Color(0.85f, 0.78f, 0.98f), "ui/ui_icon_plus"),
        // The little hand the steal lesson's card tells the player to tap.
        Style(new Steal(), new Color(0.9f, 0.9f, 0.9f), "ui/tap_hand_0"),
    ];

    private static BubbleData Style(BubbleData b, Color c, string icon)
    {
        b.bubbleColor = c;
        b.icon = Sprites.Load(icon);
        return b;
    }

    /// <summary>Stores the piece and what stands on it in the bag (refused when the bag cannot take them all).</summary>
    public sealed class DeleteFurniture : BubbleData
    {
        public override bool Usable(ISelectable s) => Room.Editing && s is FurnitureObject;
        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is FurnitureObject f) f.RemoveObject();
        }
    }

    /// <summary>Turns the piece a quarter; the ring stays open to turn again.</summary>
    public sealed class RotateFurniture : BubbleData
    {
        public override bool Usable(ISelectable s) => Room.Editing && s is BaseFurniture { Rotatable: true };
        public override bool CloseAfterAction => false;
        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is BaseFurniture f) f.Rotate();
        }
    }

    /// <summary>Shows the piece's catalogue entry in the item viewer.</summary>
    public sealed class ViewFurniture : BubbleData
    {
        public override bool Usable(ISelectable s) => Room.Editing && s is FurnitureObject;
        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is FurnitureObject { BaseItem: { } item } && Viewer.Instance is { } viewer && viewer) viewer.View(item, 1, false, false);
        }
    }

    /// <summary>Turns a square chair to face the table beside it.</summary>
    public sealed class OrientChair : BubbleData
    {
        public override bool Usable(ISelectable s)
        {
            if (!Room.Editing || s is not BaseFurniture { furnitureType: FurnitureItem.FurnitureType.Chair } c || c.width != c.height) return false;
            if (c.attachedLocation is not { } loc || c.GetPlacement(loc.RoomSave) is not { } p) return false;
            int table = TableBeside(p, loc.RoomSave);
            return table >= 0 && (int)c.RelativeOrientation != table;
        }

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is not BaseFurniture c || c.attachedLocation is not { } loc || c.GetPlacement(loc.RoomSave) is not { } p) return;
            int table = TableBeside(p, loc.RoomSave);
            if (table < 0) return;
            p.reference = new FurnitureRef(p.reference.id, (Orientation)table);
            c.SetOrientation((Orientation)table);
        }

        /// <summary>The direction of the first table (in placement order) beside the chair, RIGHT tried first; −1 when none.</summary>
        public static int TableBeside(FurniturePlacement chair, BaseRoomSave room)
        {
            var around = new HashSet<GridPointer>[4];
            for (int d = 0; d < 4; d++) around[d] = chair.GetGridsAround((Orientation)d);
            foreach (var t in room.furniturePlacements)
            {
                if (t == chair || t.reference.id < 0 || t.furnType != FurnitureItem.FurnitureType.Table || !t.position.SameGroup(chair.position)) continue;
                var cells = t.GetGrids;
                for (int d = 0; d < 4; d++)
                    if (around[d].Overlaps(cells)) return d;
            }
            return -1;
        }
    }

    /// <summary>Another piece of the same kind beside this one; only in the test scene.</summary>
    public sealed class DupeFurniture : BubbleData
    {
        /// <summary>Whether the test scene runs; it fills this when it opens.</summary>
        public static Func<bool>? testScene;

        static DupeFurniture() => Runtime.Resetting += () => testScene = null;

        public override bool Usable(ISelectable s) =>
            testScene?.Invoke() == true && Room.Editing && s is BaseFurniture f && FreeNeighbour(f) is not null;

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is not BaseFurniture f || FreeNeighbour(f) is not { } at || Room.EditedRoom is not { } room) return;
            if (FurnitureFactory.CreateFurniture(f.ID, f.AttachedLocation, f.orientation) is { } copy && room.Place(copy, at) is { } p
                && Room.EditedRoomLoc is { } loc)
                p.OccupyGrids(loc, loc.RoomSave);
        }

        private static GridPointer? FreeNeighbour(BaseFurniture f)
        {
            if (f.attachedLocation is not { } loc || f.GetPlacement(loc.RoomSave) is not { } p) return null;
            if (p.position.pointerType != GridPointer.PointerType.Room) return null;
            int w = f.TrueWidth, h = f.TrueHeight;
            var g = p.position.GetGroup(loc);
            if (g is null) return null;
            foreach (var (dx, dy) in new[] { (w, 0), (-w, 0), (0, h), (0, -h) })
            {
                var at = p.position.Shift(dx, dy);
                if (at.Valid(loc, w, h) && !g.CheckGridState(at.grid, w, h, f.InvalidGridState)) return at;
            }
            return null;
        }
    }

    /// <summary>Takes the piece away, when a tutorial unlocked it or the object offers its own steal.</summary>
    public sealed class Steal : BubbleData
    {
        public interface IStealable
        {
            bool Stealable { get; }
            void StealAction();
        }

        public static bool unlocked;
        public static Action<FurnitureObject>? stolenObject;

        static Steal() => Runtime.Resetting += () =>
        {
            unlocked = false;
            stolenObject = null;
        };

        public override bool Usable(ISelectable s) => s is IStealable st ? st.Stealable : unlocked && s is FurnitureObject;

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is IStealable st)
            {
                st.StealAction();
                return;
            }
            if (s is not FurnitureObject f) return;
            // The piece goes into the bag; one the bag could not take stays where it stood and counts as no theft.
            bool taken = f is BaseFurniture b ? b.TakeIntoBag() : f.RemoveObject();
            if (taken) stolenObject?.Invoke(f);
        }
    }
}
