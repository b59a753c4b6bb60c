using BrimHouse.Platform.Core;

namespace BrimHouse.Content.Cutscenes;

/// <summary>A skip button: jumps its level's intro straight to the hand-over.</summary>
public abstract class SkipButton<TIntro> : Behaviour where TIntro : IntroCutscene
{
    public TIntro skip = null!;

    public virtual void skipbtnfun() => skip.skipfun();
}

public sealed class skipanim : SkipButton<level1animation> { }

/// <summary>Level 2's skip also sets out the plate the full intro would have left.</summary>
public sealed class skipaniml2 : SkipButton<level2animation>
{
    public GameObject plate = null!;

    public override void skipbtnfun()
    {
        base.skipbtnfun();
        plate.SetActive(true);
    }
}

public sealed class skipaniml3 : SkipButton<level3animation> { }
public sealed class skipaniml4 : SkipButton<level4animation> { }
public sealed class skipaniml5 : SkipButton<level5animation> { }
public sealed class skipanim6 : SkipButton<level6animations> { }
public sealed class skipanim7 : SkipButton<level7animations> { }

/// <summary>Level 8's skip also puts back the book the full intro would have left.</summary>
public sealed class skipanim8 : SkipButton<level8animations>
{
    public GameObject book = null!;

    public override void skipbtnfun()
    {
        base.skipbtnfun();
        book.SetActive(true);
    }
}

public sealed class skipanim9 : SkipButton<level9animations> { }
public sealed class skipanim10 : SkipButton<level10animation> { }
public sealed class skipanim11 : SkipButton<level11animation> { }
public sealed class skipanim12 : SkipButton<level12animation> { }
public sealed class skipanim13 : SkipButton<Level13animation> { }
public sealed class skipanim14 : SkipButton<level14animation> { }
public sealed class skipanim15 : SkipButton<level15animation> { }
