/*
 * Drives the form system through a headless host and checks load timing, reuse of closed
 * instances, failed and cancelled opens, draw order, full-screen covering and the close animation.
 * Most tests open forms with ui.Open, which steps frames until the form is there, then act and
 * read the result from ui.Forms or the form itself. Whether a frame is stepped between an action
 * and its check matters: a check without one proves the effect was immediate. ReferencePool is
 * reached statically, so tests that check it compare with a count read at their start. Theories
 * take their rows from static properties, some built from templates on disk.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.UI;

public sealed class UIFormSystemTests : IDisposable
{
    /// <summary>
    /// xunit creates the test class anew for each test and each theory row, so every case gets its
    /// own fixture and Dispose ends it.
    /// </summary>
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ANewFormLoadsAFrameLaterThenInitsOpensOnceAndFiresTheOpenedEvent()
    {
        var opened = new List<Type?>();
        ui.Game.Events.Subscribe(UIFormOpenedEventArgs.EventId, (_, e) => opened.Add(((UIFormOpenedEventArgs)e).FormType));
        FormA.Open();
        // No frame has been stepped yet, so the form is known as opening while Current is still
        // null.
        Assert.True(ui.Forms.IsFormOpening(typeof(FormA)));
        Assert.Null(FormA.Current);

        ui.Host.StepUntil(() => FormA.Current != null, 5, "FormA open");
        var form = FormA.Current!;
        // The depth hooks come before init: the form had its sorting order first.
        Assert.Equal(new[] { "depth 0", "init", "open" }, form.Calls);
        Assert.False(ui.Forms.IsAnyFormOpening);
        // The opened event needs this further frame to be delivered. Comparing the whole list then
        // also fails if the event came twice.
        ui.Host.StepFrame();
        Assert.Equal(new[] { typeof(FormA) }, opened);
    }

    [Fact]
    public void AReusedInstanceOpensInsideTheOpenCallWithoutASecondInit()
    {
        var first = ui.Open<FormA>();
        FormA.Close();
        Assert.Null(FormA.Current);

        // No frame is stepped between this open and the checks, so the callback must have run
        // inside the Open call.
        FormA? fromCallback = null;
        FormA.Open(null, f => fromCallback = f);
        Assert.Same(first, fromCallback);
        Assert.Same(first, FormA.Current);
        Assert.False(ui.Forms.IsAnyFormOpening);
        // The count covers both opens: the first ran init, the reuse did not.
        Assert.Equal(1, first.InitCount);
    }

    [Fact]
    public void ClosingFiresTheTypeEventQueuedAndTheInstanceWaitsHidden()
    {
        var closed = new List<Type?>();
        ui.Game.Events.Subscribe(TypeEventArgs.EventId, (_, e) => closed.Add(((TypeEventArgs)e).Type));
        var form = ui.Open<FormA>();
        FormA.Close();
        // The event is still queued here because no frame has passed, while the form's own state
        // below has already changed. The later StepFrame delivers it.
        Assert.Empty(closed);
        Assert.False(form.SceneObject.ActiveSelf);
        Assert.False(form.Available);
        Assert.Null(form.FormOpenData);
        ui.Host.StepFrame();
        Assert.Equal(new[] { typeof(FormA) }, closed);
    }

    [Fact]
    public void ADuplicateWhileLoadingThrowsAndACloseDuringTheLoadAllowsANewOpen()
    {
        ui.Forms.OpenForm(typeof(FormA), null, null);
        var e = Assert.Throws<GameLogicException>(() => ui.Forms.OpenForm(typeof(FormA), null, null));
        Assert.Equal("重复打开UI界面： " + typeof(FormA).FullName, e.Message);

        FormA.Close();
        Assert.False(ui.Forms.IsFormOpenedOrOpening(typeof(FormA)));
        // These frames give the abandoned load time to finish. Its late result must not turn into
        // an open form.
        ui.Host.StepFrames(3);
        Assert.Null(FormA.Current);

        ui.Open<FormA>();
        Assert.True(ui.Forms.IsFormOpened(typeof(FormA)));
    }

    [Fact]
    public void AnUnregisteredTypeIsRefusedWithThePlainException()
    {
        var e = Assert.ThrowsAny<Exception>(() => ui.Forms.OpenForm(typeof(UnregisteredForm), null, null));
        // ThrowsAny accepts every exception type and IsNotType compares the exact one, so this
        // tells the refusal apart from the GameLogicException a duplicate open gives.
        Assert.IsNotType<GameLogicException>(e);
        Assert.Equal("无法打开UI: " + typeof(UnregisteredForm).FullName, e.Message);
    }

    [Fact]
    public void AFailedLoadIsLoggedReleasesItsRecordsAndFaultsTheAwaiter()
    {
        // Read before the open, so the last check can tell that the record used for it went back
        // to the pool although the load failed.
        int freeBefore = ReferencePool.GetFreeCount(typeof(OpenFormUserData));
        var task = MissingTemplateForm.OpenAsync();
        // The fixture adds no template for this form, so the load itself fails and the task can
        // only end by faulting.
        ui.Host.StepUntil(() => task.IsCompleted, 10, "failed open ends");
        Assert.True(task.IsFaulted);
        Assert.False(ui.Forms.IsFormOpenedOrOpening(typeof(MissingTemplateForm)));
        Assert.Contains(ui.Game.Errors, l => l.StartsWith("打开UI Assets/Game/UI/Form/MissingTemplateForm.prefab.json 失败", StringComparison.Ordinal));
        Assert.Equal(freeBefore + 1, ReferencePool.GetFreeCount(typeof(OpenFormUserData)));
    }

    [Fact]
    public async Task TryOpenAsyncTwiceInOneFrameAnswersTheSameInstance()
    {
        // Both calls come before any frame, so the second meets a form that is still loading.
        // OpenForm throws in that state; TryOpenAsync must join the pending open instead.
        var first = FormA.TryOpenAsync();
        var second = FormA.TryOpenAsync();
        ui.Host.StepUntil(() => first.IsCompleted && second.IsCompleted, 10, "both opens");
        // Both tasks are complete by now, so these awaits only read the results.
        Assert.Same(await first, await second);
    }

    [Fact]
    public void WaitingCloseOfALoadingFormEndsAtOnce()
    {
        FormA.Open();
        // No frame is stepped, so the wait has to be complete when it is returned, not once the
        // load ends.
        var wait = FormA.WaitingCloseAsync();
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void OpenFormAsyncCancelledDuringTheLoadClosesTheLateForm()
    {
        using var cancel = new CancellationTokenSource();
        var task = UIFormUtility.OpenFormAsync(typeof(FormA), null, cancel.Token);
        // Cancelled before the first frame, so the load is still running. The frames that follow
        // let it finish, and the form that arrives late must be closed and not left open without
        // an owner.
        cancel.Cancel();
        ui.Host.StepFrames(4);
        Assert.True(task.IsCanceled);
        Assert.False(ui.Forms.IsFormOpenedOrOpening(typeof(FormA)));
    }

    [Fact]
    public void OpenDataThatIsNotFormOpenDataIsRefused()
    {
        // A plain object compiles because the parameter is untyped; the type is checked at run
        // time and the form never becomes current.
        FormA.Open(new object());
        ui.Host.StepFrames(3);
        Assert.Null(FormA.Current);
        // Both lists are searched, so the test does not depend on which of them receives the
        // message.
        Assert.Contains(ui.Game.Reported.Concat(ui.Game.Errors), l => l.Contains("的参数必须继承自FormOpenDataBase", StringComparison.Ordinal));
    }

    [Fact]
    public void AReusedFormWhoseOpenThrowsGivesTheRealErrorAndOpensCleanlyNextTime()
    {
        // The fixture has no template for this form, so it is added before the first open.
        ui.AddTemplate("ThrowingForm");
        int freeBefore = ReferencePool.GetFreeCount(typeof(OpenFormUserData));
        // This open succeeds because ThrowOnOpen is still false. Closing it leaves the hidden
        // instance that the failing open will reuse.
        ui.Open<ThrowingForm>();
        ThrowingForm.Close();
        ThrowingForm.ThrowOnOpen = true;
        try
        {
            // The closed instance is reused, so the open runs inside the call and its error comes straight back.
            var e = Assert.Throws<InvalidOperationException>(() => ThrowingForm.Open());
            Assert.Equal("the form's open failed", e.Message);
            Assert.False(ui.Forms.IsFormOpenedOrOpening(typeof(ThrowingForm)));
            // The failed form must also be gone from the sorted list, or it would go on taking
            // part in ordering and covering.
            Assert.DoesNotContain(ui.Forms.SortedOpenedForms, f => f is ThrowingForm);
        }
        finally
        {
            // The flag is static and outlives this test, so it is reset even when a check above
            // fails. The clean open below needs it off too.
            ThrowingForm.ThrowOnOpen = false;
        }
        var again = ui.Open<ThrowingForm>();
        Assert.Same(again, ThrowingForm.Current);
        ThrowingForm.Close();
        // Three opens leave just one more free record than at the start, so the failed one does
        // not add a record of its own.
        Assert.Equal(freeBefore + 1, ReferencePool.GetFreeCount(typeof(OpenFormUserData)));
    }

    /// <summary>
    /// Each row holds a form, its template and the part the error must name, or null when the open
    /// should succeed. The last row has a Title at the root but no Panel: both required parts are
    /// missing then, and "Panel", registered first, is the one named.
    /// </summary>
    public static TheoryData<Type, string, string?> PartTemplates => new()
    {
        { typeof(PartsForm), PartsTemplate("[{\"name\": \"Panel\", \"layer\": 5, \"children\": [{\"name\": \"Title\", \"layer\": 5}]}]"), null },
        { typeof(PartsForm), PartsTemplate("[{\"name\": \"Panel\", \"layer\": 5, \"children\": [{\"name\": \"Heading\", \"layer\": 5}]}]"), PartsForm.Title },
        { typeof(PartsForm), PartsTemplate("[{\"name\": \"Title\", \"layer\": 5}]"), "Panel" },
    };

    // The game's own templates as the content build writes them, each with one part its form requires taken out.
    public static TheoryData<Type, string, string?> BuiltTemplatesWithoutAPart
    {
        // Each row pairs a form with one part path, and the same path serves as the expected name
        // in the error. With a nested path only the last node is taken out, so its parents are
        // still found.
        get
        {
            var data = new TheoryData<Type, string, string?>();
            foreach (var (formType, part) in new (Type, string)[]
            {
                (typeof(Hunt.Game.Features.UniversalTipForm), UniversalTipFormParts.Confirm(1) + "/" + UniversalTipFormParts.Label),
                (typeof(Hunt.Game.Features.CommonTipForm), CommonTipFormParts.TipText),
                (typeof(Hunt.Game.Features.MaxTrophyPromptForm), MaxTrophyPromptFormParts.BarCount),
                (typeof(Hunt.Game.Features.RewardedAdPlaceholderForm), RewardedAdPlaceholderFormParts.CountdownText),
                (typeof(BlackForm), BlackFormParts.Block),
                (typeof(Hunt.Game.Features.ShopForm), ShopFormParts.ScrollContent),
                (typeof(Hunt.Game.Features.VipV3Form), VipV3FormParts.WindowVip + "/" + VipV3FormParts.ClaimState + "/" + VipV3FormParts.ClaimButtonCollected),
                (typeof(Hunt.Game.Features.VipV3ExpiredWarningForm), VipV3ExpiredWarningFormParts.Jump),
                (typeof(Hunt.Game.Features.AchievementForm), AchievementFormParts.EntryTemplate + "/" + AchievementFormParts.CollectButton),
                (typeof(Hunt.Game.Features.AnimalDetailForm), AnimalDetailFormParts.DragArea),
                (typeof(Hunt.Game.Shell.GameInitLoadingForm), GameInitLoadingFormParts.UserUid),
                (typeof(Hunt.Game.Shell.HuntingMatchLoadingForm), HuntingMatchLoadingFormParts.BarFill),
            })
                data.Add(formType, WithoutPart(formType, part), part);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PartTemplates))]
    [MemberData(nameof(BuiltTemplatesWithoutAPart))]
    public void AFormWhoseTemplateLacksARequiredPartFailsItsOpenNamingTemplateAndPart(Type formType, string template, string? missing)
    {
        // The form system looks templates up by this path, built from the type name, and the error
        // message quotes it, so the same string is used for the store and for the check.
        string path = "Assets/Game/UI/Form/" + formType.Name + ".prefab.json";
        ui.Game.Store.Add(path, template);
        bool opened = false;
        Exception? failure = null;
        // A form registers its template and parts on first use of its class.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(formType.TypeHandle);
        ui.Forms.OpenForm(formType, _ => opened = true, null, e => failure = e);
        // Waits for either outcome, so an open that fails ends the wait at once and does not run
        // into the step limit.
        ui.Host.StepUntil(() => opened || failure != null, 10, "the open of " + formType.Name + " ends");
        if (missing == null)
        {
            // The failure text is the assertion message, so a complete template that is refused
            // shows why.
            Assert.True(opened, failure?.ToString());
            ui.Forms.CloseForm(formType);
            return;
        }
        var e = Assert.IsType<MissingFormPartException>(failure);
        Assert.Equal("form template '" + path + "' lacks the part '" + missing + "'", e.Message);
        // A refused open must leave nothing behind: the type is neither open nor opening, and no
        // instance is registered for it.
        Assert.False(ui.Forms.IsFormOpenedOrOpening(formType));
        Assert.Null(ui.Forms.GetForm(formType));
    }

    /// <summary>
    /// The children text is pasted in as it is, so it has to be a valid JSON array. The root
    /// carries the Canvas, so the rows differ only in their children.
    /// </summary>
    private static string PartsTemplate(string children) =>
        "{\"name\": \"PartsForm\", \"layer\": 5, \"components\": [{\"type\": \"Canvas\"}], \"children\": " + children + "}";

    /// <summary>
    /// Walks the path one child name at a time and removes the last node with all below it: for
    /// "A/B" it finds A under the root, then B under A, and removes B while A stays. Single throws
    /// when a name is missing or occurs twice among siblings, so a renamed part breaks the case
    /// loudly.
    /// </summary>
    private static string WithoutPart(Type formType, string part)
    {
        // Reads the template from the content folder beside the test assembly, so that folder must
        // be in the output before these rows can be made.
        string file = Path.Combine(AppContext.BaseDirectory, "content", "Assets/Game/UI/Form/" + formType.Name + ".prefab.json");
        var root = JObject.Parse(File.ReadAllText(file));
        var node = root;
        foreach (var name in part.Split('/'))
            node = ((JArray)node["children"]!).OfType<JObject>().Single(c => (string?)c["name"] == name);
        // Removing the node edits the parsed tree in place, so the root printed next no longer
        // contains it.
        node.Remove();
        return root.ToString();
    }

    /// <summary>
    /// The strings choose the branch in the test and also name the case in its timeout message. Any
    /// text other than the first takes the wrong-data branch.
    /// </summary>
    public static TheoryData<string> EndedOpens => new() { "closed while loading", "open data of the wrong type" };

    [Theory]
    [MemberData(nameof(EndedOpens))]
    public void AnAwaitedOpenEndsWhenItCannotGiveAForm(string how)
    {
        int freeBefore = ReferencePool.GetFreeCount(typeof(OpenFormUserData));
        Task<FormA> task;
        if (how == "closed while loading")
        {
            task = FormA.OpenAsync();
            FormA.Close();
        }
        else
        {
            task = FormA.OpenAsync(new object());
        }
        ui.Host.StepUntil(() => task.IsCompleted, 10, "the awaited open ends (" + how + ")");
        // Accepts a faulted or a cancelled task, since the two cases may end differently. What
        // matters is that the awaiter is released without a form.
        Assert.False(task.IsCompletedSuccessfully);
        Assert.False(ui.Forms.IsFormOpenedOrOpening(typeof(FormA)));
        Assert.Equal(freeBefore + 1, ReferencePool.GetFreeCount(typeof(OpenFormUserData)));
        // Nothing is left locked: the type opens normally afterwards.
        Assert.NotNull(ui.Open<FormA>());
    }

    [Fact]
    public void ManyFormsOpenedAtTheSameClockReadingKeepTheirOpenOrder()
    {
        // Past sixteen items the list sort is no longer an insertion sort and reorders equal keys.
        var types = new[]
        {
            typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong),
            typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(bool), typeof(string), typeof(object), typeof(Guid),
            typeof(DateTime), typeof(TimeSpan), typeof(Uri), typeof(Version), typeof(Half), typeof(nint), typeof(nuint), typeof(Int128),
        }.Select(t => typeof(TieForm<>).MakeGenericType(t)).ToList();
        // Holds the 24 forms in open order. Each type argument gives a separate form type, all in
        // one depth group, so only the open time and the open order can decide their places.
        var opened = new List<GameUIFormLogic>();
        foreach (var type in types)
        {
            UIFormUtility.OpenForm(type);
            ui.Host.StepUntil(() => ui.Forms.IsFormOpened(type), 10, type.Name + " open");
            opened.Add(ui.Forms.GetForm(type)!);
        }
        // Gives every form the same open time once all are open, which leaves the sort with
        // nothing but equal keys inside the group.
        foreach (var form in opened)
            form.LastOpenTime = 5f;
        // Opening and closing a form of another group changes the list, so it is sorted again with
        // the equal times in place.
        ui.Open<HighForm>();
        HighForm.Close();
        Assert.Equal(opened, ui.Forms.SortedOpenedForms);
    }

    public static TheoryData<string[], string[]> OrderCases => new()
    {
        // Same group: the later open is above.
        { new[] { "FormA", "FormB", "FormC" }, new[] { "FormA", "FormB", "FormC" } },
        // A higher group is above whatever the open times.
        { new[] { "HighForm", "FormA", "FormB" }, new[] { "FormA", "FormB", "HighForm" } },
        { new[] { "FormB", "HighForm", "FormA" }, new[] { "FormB", "FormA", "HighForm" } },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void FormsSortByGroupDepthThenOpenOrderAndGetOrdersAHundredApart(string[] openOrder, string[] expected)
    {
        foreach (var name in openOrder)
            OpenByName(name);
        Assert.Equal(expected, ui.Forms.SortedOpenedForms.Select(f => f.GetType().Name));
        // Orders follow the place in the sorted list, not the order of opening. In the second row
        // HighForm opens first yet gets 200, while FormA gets 0 and FormB 100.
        Assert.Equal(new[] { 0, 100, 200 }, ui.Forms.SortedOpenedForms.Select(f => f.SortingOrder));
    }

    [Fact]
    public void EqualOpenTimesKeepTheOpenOrderAcrossReSorts()
    {
        // Headless frames do not move the real clock between opens here: every form may read the same time.
        var a = ui.Open<FormA>();
        var b = ui.Open<FormB>();
        var c = ui.Open<FormC>();
        a.LastOpenTime = b.LastOpenTime = c.LastOpenTime = 5f;
        // Several rounds, because a sort that shuffles equal keys could keep them in order once by
        // chance.
        for (int i = 0; i < 5; i++)
        {
            ui.Open<HighForm>();
            HighForm.Close();
            Assert.Equal(new GameUIFormLogic[] { a, b, c }, ui.Forms.SortedOpenedForms);
        }
    }

    [Fact]
    public void FullScreenCoversTheFormsBelowAndSwitchesTheMainCameraOff()
    {
        var main = MakeMainCamera();
        var a = ui.Open<FormA>();
        var b = ui.Open<FormB>();
        var c = ui.Open<FormC>();
        b.EnableFullScreenStatus();
        // The stack from the bottom is A, B, C. Full screen on B covers only what lies below it,
        // so A is covered while B and the C above it are not.
        Assert.Equal((true, false, false), (a.IsCoveredByAboveForm, b.IsCoveredByAboveForm, c.IsCoveredByAboveForm));
        Assert.False(a.Canvas.Enabled);
        Assert.True(ui.Forms.HaveFullScreenCoverFormOpened);
        Assert.False(main.IsRenderingEnabled);

        b.DisableFullScreenStatus(false);
        Assert.False(a.IsCoveredByAboveForm);
        Assert.True(a.Canvas.Enabled);
        Assert.True(main.IsRenderingEnabled);
    }

    [Fact]
    public void DisablingTheUpperOfTwoFullScreenFormsStopsAtTheLowerOne()
    {
        var a = ui.Open<FormA>();
        var b = ui.Open<FormB>();
        var d = ui.Open<FormC>();
        b.EnableFullScreenStatus();
        d.EnableFullScreenStatus();
        // C sits above B and both are full screen. Uncovering goes down from C and stops at B,
        // which becomes visible again but still hides A.
        d.DisableFullScreenStatus(false);
        Assert.False(b.IsCoveredByAboveForm);
        Assert.True(a.IsCoveredByAboveForm);
        Assert.Equal(1, ui.Forms.FullScreenFormCount);
    }

    [Fact]
    public void ACoveredFullScreenFormThatDisablesChangesNothingElse()
    {
        var a = ui.Open<FormA>();
        var b = ui.Open<FormB>();
        var c = ui.Open<FormC>();
        b.EnableFullScreenStatus();
        c.EnableFullScreenStatus();
        // B is itself hidden by the full-screen C, so giving up its own status uncovers nothing: C
        // still covers both A and B.
        b.DisableFullScreenStatus(false);
        Assert.True(a.IsCoveredByAboveForm);
        Assert.True(b.IsCoveredByAboveForm);
    }

    [Fact]
    public void ClosingOneOfTwoFullScreenFormsKeepsTheScreenCovered()
    {
        var main = MakeMainCamera();
        var a = ui.Open<FormA>();
        a.EnableFullScreenStatus();
        var b = ui.Open<FormB>();
        b.EnableFullScreenStatus();
        // Closes the lower full-screen form while B is still full screen, so the camera must stay
        // off. Only closing B, the last one, turns it back on.
        FormA.Close();
        Assert.True(ui.Forms.HaveFullScreenCoverFormOpened);
        Assert.False(main.IsRenderingEnabled);
        FormB.Close();
        Assert.True(main.IsRenderingEnabled);
    }

    [Fact]
    public void CanvasVisibilityOffStaysOffWhenUncovered()
    {
        var a = ui.Open<FormA>();
        var b = ui.Open<FormB>();
        // The canvas shows only when the form is uncovered and its visibility is on. Uncovering
        // must therefore not simply enable the canvas, or it would undo this setting.
        a.CanvasVisibility = false;
        b.EnableFullScreenStatus();
        b.DisableFullScreenStatus(false);
        Assert.False(a.Canvas.Enabled);
    }

    [Fact]
    public void ClosingDuringTheCloseAnimationLeavesNoBlockAfterTheNextOpen()
    {
        var a = ui.Open<FormA>();
        a.CloseSelfWithAnimation();
        Assert.True(a.IsPlayingCloseAnimation);
        // Closes directly while the animation is still playing, with no frame between. The
        // instance is reused by the next open, so a block left on would stop input to the new
        // form.
        FormA.Close();
        Assert.False(a.IsPlayingCloseAnimation);
        var again = ui.Open<FormA>();
        Assert.False(again.IsFullFormBlockEnabled);
    }

    [Fact]
    public void TheCloseAnimationClosesTheFormAfterAFrame()
    {
        var a = ui.Open<FormA>();
        a.CloseSelfWithAnimation();
        // The animation closes the form over later frames, so the test steps until Current is gone
        // and then checks the instance it kept.
        ui.Host.StepUntil(() => FormA.Current == null, 5, "closed by the animation");
        Assert.False(a.IsFullFormBlockEnabled);
    }

    [Fact]
    public void CloseAllFormsExceptKeepsTheNamedTypes()
    {
        ui.Open<FormA>();
        ui.Open<FormB>();
        ui.Open<HighForm>();
        // HighForm is in another depth group than FormB and must close as well: the exception goes
        // by type, not by group.
        ui.Forms.CloseAllFormsExcept(new[] { typeof(FormB) });
        Assert.Equal(new[] { "FormB" }, ui.Forms.SortedOpenedForms.Select(f => f.GetType().Name));
    }

    /// <summary>
    /// Theory rows carry names while Open needs a type argument, so this maps one to the other. A
    /// new name in OrderCases needs a case here, or the row fails with ArgumentException.
    /// </summary>
    private void OpenByName(string name)
    {
        switch (name)
        {
            case "FormA": ui.Open<FormA>(); break;
            case "FormB": ui.Open<FormB>(); break;
            case "FormC": ui.Open<FormC>(); break;
            case "HighForm": ui.Open<HighForm>(); break;
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Makes a main camera for the full-screen tests and returns the component whose
    /// IsRenderingEnabled they read. The quality system is appended and the Camera is put on the
    /// object before GameMainCamera is added.
    /// </summary>
    private static GameMainCamera MakeMainCamera()
    {
        SystemManagerUtility.Append(new Hunt.Game.Rendering.QualityLevelSystem(new QualitySetting(), new GameSaveData { qualityInit = true }));
        var obj = new SceneObject("Main Camera");
        obj.AddComponent<Hunt.Engine.Camera>();
        return obj.AddComponent<GameMainCamera>();
    }
}
