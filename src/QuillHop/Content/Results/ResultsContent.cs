using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// Registers the reward templates and hangs the result screens, skipping, the challenge list, the
/// level-complete card and the prize wheel on every stage scene as it is built.
/// </summary>
public sealed class ResultsContent : IContentModule
{
    public void Register()
    {
        SmallTemplates.Register();
        ModalTemplates.Register();
        WheelTemplate.Register();
        // A prize wheel given (a video watched, the free first spin) and never spun is spun and paid when the
        // game closes, as when its screen is left.
        App.SettleBeforeQuit = () =>
        {
            foreach (var wheel in World.Current.FindComponents<Spinwheel>()) wheel.Settle();
        };
        StageScene.Extend += Attach;
        StageScene.HideBanner = () => GoogleAdsController.instance?.HideBanner();
        // The ads controller lives from the first scene on, whichever scene a run opens with.
        Scenes.Loaded += scene => GoogleAdsController.Ensure().SceneLoaded(scene);
    }

    private static void Attach(int stage, StageSceneObjects o)
    {
        var main = o.Main.GetComponent<Main>();
        var table = LevelTables.For(stage);
        bool full = LvlBtnHandler.activeLevel == FullStage.FullStageLevel;
        var (root, back, best, compliment) = ResultScreenBuilder.Root(o.Canvas.Transform);
        var score = o.Score.Transform;
        var menu = o.Canvas.Transform.Find(ObjectNames.Menustuff)?.Owner;
        var down = o.Canvas.Transform.Find("DownStuff")?.Owner;

        var sub = o.Main.AddComponent(new SubLevel { stage = stage });
        var fs = o.Main.AddComponent(new FullStage());
        if (table != null)
        {
            sub.bronzeScore = table.BronzeScores;
            sub.silverScore = table.SilverScores;
            sub.goldScore = table.GoldScores;
            sub.specialTexts = table.SpecialTexts;
            var l7 = table.Level(FullStage.FullStageLevel);
            fs.bronzeScore = l7.Bronze;
            fs.silverScore = l7.Silver;
            fs.goldScore = l7.Gold;
            fs.specialTexts = table.FullStageChallenges.ToArray();
        }
        var (subGroup, subDots, subLabels) = ResultScreenBuilder.Dots(root.Transform, 4, "SubLevelDots", 112f, 84f);
        var (fullGroup, fullDots, fullLabels) = ResultScreenBuilder.Dots(root.Transform, 6, "FullStageDots", 72f, 62f);
        Fill(sub.panel, subGroup, subDots, subLabels);
        Fill(fs.panel, fullGroup, fullDots, fullLabels);
        fullDots[4]?.SetActive(false);
        fullDots[5]?.SetActive(false);
        fs.stageSpecialDots = new[] { fullDots[4], fullDots[5] };
        // The reveal's pieces are made with the scene, not as the result comes in nor while the run plays.
        (full ? fs.panel : sub.panel).PrepareReveal();
        // Only the screen of this run shows its panel.
        (full ? subGroup : fullGroup).SetActive(false);
        foreach (var l in full ? subLabels : fullLabels) l?.Owner.SetActive(false);

        void Fill(ResultPanel p, SceneObject group, SceneObject?[] dots, Text?[] labels)
        {
            p.dotGroup = group;
            p.dots = dots;
            p.texts = labels;
            p.back = back;
            p.bestText = best;
            p.complimentText = compliment;
            p.afterButtons = o.NextLevel.Transform.Parent?.Owner;
            p.previousButton = o.Previous;
            p.flip = score.Find("FlipBadge")?.Owner.GetComponent<Text>();
            p.total = score.Find("Total")?.Owner.GetComponent<Text>();
            p.score = score.Find("RunPoints")?.Owner.GetComponent<Text>();
            p.timer = o.Timer;
            p.menuStuff = menu;
            p.downStuff = down;
        }

        if (main != null && !full)
        {
            // On level 6 the full-stage button leads on to the run.
            o.FullStage.GetComponentInChildren<Button>()?.OnClick.AddListener(main.NextLevel);
        }
        var skipper = SkipControl.Build(o.SkipStuff, o.Canvas.Transform);
        o.Skip.GetComponent<Button>()?.OnClick.AddListener(skipper.ShowModal);
        var card = LevelCard.Build(o.LevelCompleted, stage, table).card?.GetComponent<Image>();
        sub.panel.levelCard = fs.panel.levelCard = card;
        ChallengeList.Build(o.Canvas.Transform);
        if (main != null)
        {
            var wheel = Prefabs.Load(Spinwheel.PrefabPath)?.Instantiate(o.NewCanvas02.Transform);
            if (wheel != null)
            {
                wheel.SetActive(false);
                main.spinwheel = wheel;
            }
        }
    }
}
