using Qel.Engine;

namespace GameCore;

public static partial class QelUtil
{
    /// <summary>Keeps something alive while this is called each frame: init runs first, cleanup once the calls stop.</summary>
    public static void UpdateDrawer(this Component self, string? id, Action initAction, Action cleanupAction) =>
        self.UpdateDrawer(id, subId: null, initAction, cleanupAction);

    /// <summary>A drawer that shares its id with others. When one expires, the rest are cleaned up and made anew.</summary>
    public static void UpdateDrawer(this Component self, string? id, string? subId, Action initAction, Action cleanupAction) =>
        self.GetOrAddComponent<DrawerCollection>().Draw(id, subId, initAction, cleanupAction);

    /// <summary>Keeps the target's object active while this is called each frame.</summary>
    public static void UpdateActivationDrawer(this Component self, string? id, Component? target) =>
        self.UpdateDrawer(id, () => target.SetActive(true), () => target.SetActive(false));

    private sealed class DrawerCollection : ScriptComponent
    {
        private const int GraceFrames = 2;

        private readonly List<Drawer> drawers = [];

        public void Draw(string? id, string? subId, Action initAction, Action cleanupAction)
        {
            if (Find(id, subId) is not { } drawer)
            {
                initAction();
                drawers.Add(drawer = new Drawer(id, subId, initAction, cleanupAction));
            }
            drawer.Init = initAction;
            drawer.Cleanup = cleanupAction;
            drawer.CleanupFrame = Clock.FrameCount + GraceFrames;
        }

        protected override void OnEnable() => ForEachDrawer(drawer => drawer.Init());

        protected override void OnDisable() => ForEachDrawer(drawer => drawer.Cleanup());

        protected override void Update()
        {
            for (var i = 0; i < drawers.Count;)
            {
                if (drawers[i].CleanupFrame < Clock.FrameCount)
                    Expire(i);
                else
                    i++;
            }

            // At once: if it lingered until the end of the frame, it would take a drawer drawn meanwhile with it.
            if (drawers.Count == 0)
                DestroyImmediate(this);
        }

        private void Expire(int index)
        {
            var expired = drawers[index];
            drawers.RemoveAt(index);
            expired.Cleanup();
            ForEachDrawer(sibling =>
            {
                if (sibling.Id != expired.Id || sibling.SubId == expired.SubId)
                    return;

                sibling.Cleanup();
                sibling.Init();
            });
        }

        private Drawer? Find(string? id, string? subId)
        {
            foreach (var drawer in drawers)
            {
                if (drawer.Id == id && drawer.SubId == subId)
                    return drawer;
            }
            return null;
        }

        // Over a copy, because the actions may draw.
        private void ForEachDrawer(Action<Drawer> visit) => Array.ForEach([.. drawers], visit);

        private sealed class Drawer(string? id, string? subId, Action init, Action cleanup)
        {
            public string? Id => id;

            public string? SubId => subId;

            public Action Init { get; set; } = init;

            public Action Cleanup { get; set; } = cleanup;

            public int CleanupFrame { get; set; }
        }
    }
}
