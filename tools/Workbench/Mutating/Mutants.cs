/*
 * Parses C# source, puts a numbered switch around each change it can make, and returns the new
 * text with a list of the changes. One rewriter walks one tree: the Visit overrides rewrite the
 * children first, then hand their own change to choose, or to take and guard for a whole
 * statement. Numbers come from take alone, in visiting order, so a change to that order renumbers
 * the mutants. Checks and listed texts use the original node, which still has its ancestors and
 * its place in the file; the output is built from the rewritten one. guardsAround reads numbers
 * back out of guarded source.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using static Microsoft.CodeAnalysis.CSharp.SyntaxFactory;

namespace workbench;

/// <summary>One small change to a line of the game, made live by its number.</summary>
public sealed record Mutant(int id, string file, int line, string kind, string original, string replacement)
{
    /// <summary>
    /// The number is left out. For a dropped statement the replacement is empty, so nothing follows
    /// the arrow.
    /// </summary>
    public override string ToString() => $"{file}:{line}  {kind}  {original} -> {replacement}";
}

/// <summary>
/// Rewrites a source file so that every mutant of it sits behind a switch, <c>MutantSwitch.on(id)</c>, which is off
/// unless that mutant is the one chosen. Built once, the file behaves as before with every switch off. Numbers are
/// given in the order of the file, so that the same file with some mutants left out numbers the rest as before.
/// </summary>
public sealed class Mutants : CSharpSyntaxRewriter
{
    /// <summary>
    /// Used by guard to write a switch and by switchOf to recognise one. The two source texts below
    /// spell the same name out, so it can only be renamed in all of them together.
    /// </summary>
    public const string Switch = "MutantSwitch";

    /// <summary>The switch that a mutated assembly gets, with COUNT and ASSEMBLY filled in.</summary>
    public const string SwitchSource = """
        // Added by the workbench's mutate verb to a copy of the tree; never part of the game.
        internal static class MutantSwitch
        {
            private static readonly int active = int.TryParse(
                System.Environment.GetEnvironmentVariable("MUTANT"),
                out var chosen
            )
                ? chosen
                : -1;
            private static readonly string? coverage = System.Environment.GetEnvironmentVariable("MUTANT_COVERAGE");
            private static readonly System.Collections.Generic.Dictionary<string, bool[]> byTest = new();
            private static bool[] between = new bool[COUNT];
            private static bool[] reached = between;
            private static readonly bool[] seen = new bool[COUNT];
            private static readonly bool[] inStaticSetUp = new bool[COUNT];
            private static string? last;

            static MutantSwitch()
            {
                if (coverage != null)
                    System.AppDomain.CurrentDomain.ProcessExit += (_, _) => write();
            }

            public static bool on(int id)
            {
                if (coverage != null)
                {
                    reached[id] = true;
                    if (!seen[id])
                        (seen[id], inStaticSetUp[id]) = (true, isInStaticSetUp());
                }
                return id == active;
            }

            /// <summary>
            /// A static field's value is made once a process, in whichever test first needs it, and every later test
            /// of the class reads it: a mutant there counts for the whole class.
            /// </summary>
            private static bool isInStaticSetUp()
            {
                foreach (var frame in new System.Diagnostics.StackTrace().GetFrames())
                    if (frame.GetMethod() is System.Reflection.ConstructorInfo { IsStatic: true })
                        return true;
                return false;
            }

            /// <summary>
            /// What is reached from now on counts for this test. What is reached between two tests, as a test class
            /// is made or disposed of, counts for both.
            /// </summary>
            public static void begin(string test)
            {
                lock (byTest)
                {
                    if (test.Length == 0)
                    {
                        reached = between = new bool[COUNT];
                        return;
                    }
                    if (!byTest.TryGetValue(test, out var found))
                        byTest[test] = found = new bool[COUNT];
                    add(between, found);
                    if (last != null)
                        add(between, byTest[last]);
                    reached = found;
                    last = test;
                }
            }

            private static void add(bool[] from, bool[] to)
            {
                for (var id = 0; id < from.Length; id++)
                    to[id] |= from[id];
            }

            private static void write()
            {
                var lines = new System.Collections.Generic.List<string>();
                lock (byTest)
                {
                    // With no test, as in a program that a test started, what is reached counts for the whole class.
                    if (last != null)
                        add(between, byTest[last]);
                    else
                        byTest[""] = between;
                    foreach (var (test, ids) in byTest)
                        for (var id = 0; id < ids.Length; id++)
                            if (ids[id])
                                lines.Add($"{test}\t{id}");
                    for (var id = 0; id < inStaticSetUp.Length; id++)
                        if (inStaticSetUp[id])
                            lines.Add($"\t{id}");
                }
                System.IO.Directory.CreateDirectory(coverage!);
                var name = $"ASSEMBLY-{System.Environment.ProcessId}.txt";
                System.IO.File.WriteAllLines(System.IO.Path.Combine(coverage!, name), lines);
            }
        }
        """;

    /// <summary>Added to the tests in the copy, so that the switches know which test is running.</summary>
    public const string TestNamerSource = """
        // Added by the workbench's mutate verb to a copy of the tree; never part of the tests.
        [assembly: tests.NamesTheTestForMutants]

        namespace tests;

        internal sealed class NamesTheTestForMutantsAttribute : Xunit.v3.BeforeAfterTestAttribute
        {
            public override void Before(System.Reflection.MethodInfo method, Xunit.v3.IXunitTest test) =>
                begin(method.DeclaringType!.FullName + "." + method.Name);

            public override void After(System.Reflection.MethodInfo method, Xunit.v3.IXunitTest test) => begin("");

            private static void begin(string test)
            {
                foreach (var assembly in System.AppDomain.CurrentDomain.GetAssemblies())
                    assembly.GetType("MutantSwitch")?.GetMethod("begin")?.Invoke(null, [test]);
            }
        }
        """;

    private readonly string file;
    /// <summary>
    /// Numbers that get no switch and no entry in the list, though they are still used up.
    /// </summary>
    private readonly ISet<int> leftOut;
    /// <summary>
    /// Filled during the visit in rising order of number, with gaps where a number was left out.
    /// </summary>
    private readonly List<Mutant> made = [];
    /// <summary>
    /// The number of the next candidate, whether or not it is left out. After the visit it is the
    /// first number free for another file.
    /// </summary>
    private int next;

    private Mutants(string file, int first, ISet<int> leftOut)
    {
        this.file = file;
        next = first;
        this.leftOut = leftOut;
    }

    /// <summary>The guarded source, and the mutants in it, numbered from <paramref name="first"/>.</summary>
    public static (string source, List<Mutant> mutants, int next) of(
        string source,
        string file,
        int first,
        ISet<int>? leftOut = null
    )
    {
        // The source is parsed but not compiled, so every check here goes by spelling: a type is
        // known by its written name, not by what it resolves to.
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview));
        // A new rewriter for each call, since its list and counter grow during the visit.
        var rewriter = new Mutants(file, first, leftOut ?? new HashSet<int>());
        var rewritten = rewriter.Visit(tree.GetRoot())!;
        // The list and the counter are complete only once Visit has returned. ToFullString keeps
        // the white space and comments at both ends of the file, which ToString would cut off.
        return (rewritten.ToFullString(), rewriter.made, rewriter.next);
    }

    /// <summary>The numbers of the mutants whose switches lie around a place in guarded source.</summary>
    public static IEnumerable<int> guardsAround(SyntaxNode node) =>
        node.AncestorsAndSelf()
            .Select(around =>
                around switch
                {
                    ConditionalExpressionSyntax conditional => conditional.Condition,
                    IfStatementSyntax guard => guard.Condition,
                    _ => null,
                }
            )
            .Select(condition => condition is null ? null : switchOf(condition))
            .OfType<int>();

    /// <summary>
    /// Gives the number in MutantSwitch.on(5) or !MutantSwitch.on(5), and null for any other
    /// condition. The negated form is the one that guards a dropped statement, so both have to be
    /// recognised.
    /// </summary>
    private static int? switchOf(ExpressionSyntax condition) =>
        (condition is PrefixUnaryExpressionSyntax { Operand: var operand } ? operand : condition)
            is InvocationExpressionSyntax
            {
                // This pattern mirrors the tree that guard builds; if one changes shape, the other
                // has to follow, or guardsAround finds nothing.
                Expression: MemberAccessExpressionSyntax
                {
                    Expression: IdentifierNameSyntax { Identifier.Text: Switch }
                },
                ArgumentList.Arguments: [{ Expression: LiteralExpressionSyntax { Token.Value: int id } }],
            }
            ? id
            : null;

    public override SyntaxNode? VisitBinaryExpression(BinaryExpressionSyntax node)
    {
        // Visiting the children first gives inner changes lower numbers than the expression around
        // them, and lets both arms of the new conditional carry the inner switches.
        var rewritten = (BinaryExpressionSyntax)base.VisitBinaryExpression(node)!;
        // Asked of the original node, because the rewritten one is cut off from its ancestors,
        // which isMutable looks through. Returning here still keeps the changes made further in.
        if (!isMutable(node) || declaresVariables(node))
            return rewritten;
        var kind = node.Kind();
        if (kind is SyntaxKind.LogicalAndExpression or SyntaxKind.LogicalOrExpression)
        {
            // Each mutant keeps one side only. With 4 as the next number, a && b becomes
            // (MutantSwitch.on(5)?b:(MutantSwitch.on(4)?a:a && b)): the second choice wraps the
            // first, and with both switches off the whole expression is left.
            var leftOnly = choose(node, "term dropped", node.Left.ToString(), rewritten.Left, rewritten);
            return choose(node, "term dropped", node.Right.ToString(), rewritten.Right, leftOnly);
        }
        // Operators outside the table, such as arithmetic ones, are not changed themselves, though
        // their operands may have been.
        if (!Comparisons.TryGetValue(kind, out var others))
            return rewritten;
        ExpressionSyntax result = rewritten;
        // Each round wraps the result of the last, so one comparison can carry several switches.
        // With 7 as the next number, a < b becomes
        // (MutantSwitch.on(8)?a<=b:(MutantSwitch.on(7)?a>=b:a<b)), give or take spaces.
        foreach (var (other, name) in others)
        {
            // Built from the rewritten node so that switches inside the operands stay. The old
            // operator's trivia is carried over to keep spaces and line breaks around it.
            var changed = rewritten.WithOperatorToken(
                Token(rewritten.OperatorToken.LeadingTrivia, other, rewritten.OperatorToken.TrailingTrivia)
            );
            // The same change on the original node, for the list only, so that the text shows the
            // game's own code without switches.
            var text = node.WithOperatorToken(
                Token(node.OperatorToken.LeadingTrivia, other, node.OperatorToken.TrailingTrivia)
            );
            result = choose(node, name, text.ToString(), changed, result);
        }
        return result;
    }

    public override SyntaxNode? VisitPrefixUnaryExpression(PrefixUnaryExpressionSyntax node)
    {
        var rewritten = (PrefixUnaryExpressionSyntax)base.VisitPrefixUnaryExpression(node)!;
        // Other prefix operators, such as minus and ++, pass through with just their operand
        // rewritten.
        if (!node.IsKind(SyntaxKind.LogicalNotExpression) || !isMutable(node) || declaresVariables(node))
            return rewritten;
        return choose(node, "negation dropped", node.Operand.ToString(), rewritten.Operand, rewritten);
    }

    public override SyntaxNode? VisitLiteralExpression(LiteralExpressionSyntax node)
    {
        // A literal has no children to visit, so the node can be returned as it is.
        if (!isMutable(node) || isTableEntry(node))
            return node;
        // The new value has to differ from the old one and keep its type. Whole numbers go up by
        // one; fractions are doubled, so 0.5 becomes 1, but zero doubled would still be zero and
        // becomes 1 instead. Strings, characters, null, unsigned numbers and a true or false that
        // is itself a loop's condition fall to the last case and stay unchanged.
        ExpressionSyntax? changed = node.Token.Value switch
        {
            bool truth when !isLoopCondition(node) => LiteralExpression(
                truth ? SyntaxKind.FalseLiteralExpression : SyntaxKind.TrueLiteralExpression
            ),
            int n => LiteralExpression(SyntaxKind.NumericLiteralExpression, Literal(n + 1)),
            long n => LiteralExpression(SyntaxKind.NumericLiteralExpression, Literal(n + 1)),
            float n => LiteralExpression(SyntaxKind.NumericLiteralExpression, Literal(n == 0 ? 1 : n * 2)),
            double n => LiteralExpression(SyntaxKind.NumericLiteralExpression, Literal(n == 0 ? 1 : n * 2)),
            _ => null,
        };
        return changed is null ? node : choose(node, "constant changed", changed.ToString(), changed, node);
    }

    /// <summary>
    /// Puts a whole statement behind a negated switch: with number 4, save(); becomes
    /// {if(!MutantSwitch.on(4))save();}. It runs as usual until mutant 4 is chosen, and is then
    /// skipped. A conditional expression would not do here, as a statement has no value to choose
    /// between.
    /// </summary>
    public override SyntaxNode? VisitExpressionStatement(ExpressionStatementSyntax node)
    {
        var rewritten = (StatementSyntax)base.VisitExpressionStatement(node)!;
        // The expression is checked as well as the statement, because isMutable looks only at a
        // node and what lies around it: from the statement alone, a call on Log just below would
        // go unseen. Other kinds of expression, such as an await, are not dropped.
        if (
            !isMutable(node)
            || !isMutable(node.Expression)
            || node.Expression
                is not (
                    InvocationExpressionSyntax
                    or AssignmentExpressionSyntax
                    or PostfixUnaryExpressionSyntax
                    or PrefixUnaryExpressionSyntax
                )
        )
            return rewritten;
        // The replacement is empty, as nothing takes the statement's place. When the number is
        // left out, the statement stays in place with the switches inside it.
        var id = take(node, "statement dropped", node.ToString(), "");
        if (id is null)
            return rewritten;
        // The block keeps an else that follows from being taken by the guard.
        return Block(
                IfStatement(
                    PrefixUnaryExpression(SyntaxKind.LogicalNotExpression, guard(id.Value)),
                    rewritten.WithoutTrivia()
                )
            )
            .WithTriviaFrom(node);
    }

    /// <summary>
    /// Adds a change of the whole returned value to those already made inside it. In a method
    /// returning bool, with 0 as the next number, return a &lt; b; uses 0 and 1 for the comparison
    /// and then 2 for the negated result.
    /// </summary>
    public override SyntaxNode? VisitReturnStatement(ReturnStatementSyntax node)
    {
        var rewritten = (ReturnStatementSyntax)base.VisitReturnStatement(node)!;
        // A bare return has no value to replace.
        if (node.Expression is null || rewritten.Expression is null)
            return rewritten;
        var replaced = replaceReturned(node.Expression, rewritten.Expression, returnTypeOf(node));
        return replaced is null ? rewritten : rewritten.WithExpression(replaced);
    }

    /// <summary>
    /// The same for a body written with an arrow. For a void method, a constructor or a setter no
    /// replacement is found, and only the changes inside the body remain.
    /// </summary>
    public override SyntaxNode? VisitArrowExpressionClause(ArrowExpressionClauseSyntax node)
    {
        var rewritten = (ArrowExpressionClauseSyntax)base.VisitArrowExpressionClause(node)!;
        var replaced = replaceReturned(node.Expression, rewritten.Expression, returnTypeOf(node));
        return replaced is null ? rewritten : rewritten.WithExpression(replaced);
    }

    /// <summary>
    /// The changes for each comparison, in the order they are numbered, so moving an entry within a
    /// row renumbers mutants. A flipped comparison gives the opposite answer for ordinary values; a
    /// loosened one differs only where both sides are equal, and so needs a test at the boundary to
    /// notice it. Only &lt; and &gt; have a loosened form.
    /// </summary>
    private static readonly Dictionary<SyntaxKind, (SyntaxKind other, string name)[]> Comparisons = new()
    {
        [SyntaxKind.LessThanExpression] =
        [
            (SyntaxKind.GreaterThanEqualsToken, "comparison flipped"),
            (SyntaxKind.LessThanEqualsToken, "comparison loosened"),
        ],
        [SyntaxKind.GreaterThanExpression] =
        [
            (SyntaxKind.LessThanEqualsToken, "comparison flipped"),
            (SyntaxKind.GreaterThanEqualsToken, "comparison loosened"),
        ],
        [SyntaxKind.LessThanOrEqualExpression] = [(SyntaxKind.GreaterThanToken, "comparison flipped")],
        [SyntaxKind.GreaterThanOrEqualExpression] = [(SyntaxKind.LessThanToken, "comparison flipped")],
        [SyntaxKind.EqualsExpression] = [(SyntaxKind.ExclamationEqualsToken, "comparison flipped")],
        [SyntaxKind.NotEqualsExpression] = [(SyntaxKind.EqualsEqualsToken, "comparison flipped")],
    };

    private ExpressionSyntax? replaceReturned(ExpressionSyntax original, ExpressionSyntax rewritten, TypeSyntax? type)
    {
        if (type is null || !isMutable(original) || declaresVariables(original))
            return null;
        // Chosen by the written type. A bool is negated, in parentheses so that the negation
        // covers the whole expression; a number becomes default, which is zero; anything written
        // with a question mark, bool? included, becomes default, which is null. Other types, such
        // as string or a class, have no replacement.
        ExpressionSyntax? replacement = type switch
        {
            PredefinedTypeSyntax { Keyword.RawKind: (int)SyntaxKind.BoolKeyword } => PrefixUnaryExpression(
                SyntaxKind.LogicalNotExpression,
                ParenthesizedExpression(rewritten.WithoutTrivia())
            ),
            PredefinedTypeSyntax { Keyword.RawKind: var keyword } when Numbers.Contains((SyntaxKind)keyword) =>
                LiteralExpression(SyntaxKind.DefaultLiteralExpression, Token(SyntaxKind.DefaultKeyword)),
            NullableTypeSyntax => LiteralExpression(
                SyntaxKind.DefaultLiteralExpression,
                Token(SyntaxKind.DefaultKeyword)
            ),
            _ => null,
        };
        if (replacement is null)
            return null;
        // The text is put together from the original expression, since the replacement itself may
        // already contain switches.
        var shown = replacement is PrefixUnaryExpressionSyntax ? $"!({original})" : "default";
        return choose(original, "return replaced", shown, replacement, rewritten);
    }

    /// <summary>
    /// Keywords only: a number type that is written by another name, or is not in this set, gets no
    /// replacement.
    /// </summary>
    private static readonly HashSet<SyntaxKind> Numbers =
    [
        SyntaxKind.IntKeyword,
        SyntaxKind.LongKeyword,
        SyntaxKind.FloatKeyword,
        SyntaxKind.DoubleKeyword,
        SyntaxKind.ShortKeyword,
        SyntaxKind.ByteKeyword,
        SyntaxKind.UIntKeyword,
        SyntaxKind.ULongKeyword,
    ];

    /// <summary>The declared type of what a return or an arrow body gives back, when it is a method's or a property's.</summary>
    private static TypeSyntax? returnTypeOf(SyntaxNode node)
    {
        // Walks outward, and the nearest function or member decides. The specific cases have to
        // stand before MemberDeclarationSyntax, which is a base class of methods and properties
        // and would otherwise take them.
        foreach (var around in node.Ancestors())
        {
            switch (around)
            {
                // A return inside a lambda belongs to the lambda, so the type of the method around
                // it must not be used.
                case AnonymousFunctionExpressionSyntax:
                    return null;
                case MethodDeclarationSyntax method:
                    // An async method declares the task, while its return statement gives the
                    // value inside it, so the declared type does not fit.
                    return method.Modifiers.Any(SyntaxKind.AsyncKeyword) ? null : method.ReturnType;
                case LocalFunctionStatementSyntax local:
                    return local.Modifiers.Any(SyntaxKind.AsyncKeyword) ? null : local.ReturnType;
                // Setters and other accessors that give nothing back stop here. A getter matches
                // no case, and the walk goes on to its property, whose type is the one wanted.
                case AccessorDeclarationSyntax accessor when !accessor.IsKind(SyntaxKind.GetAccessorDeclaration):
                    return null;
                case BasePropertyDeclarationSyntax property:
                    return property.Type;
                case MemberDeclarationSyntax:
                    // Constructors, operators, fields and other members end the search, so it does
                    // not run on into the type around them.
                    return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Builds (switch ? mutant : kept). The parentheses are needed because a conditional binds more
    /// loosely than almost any operator that may stand around it. The outer trivia of the kept
    /// expression moves to the outside, so that the layout of the file survives.
    /// </summary>
    private ExpressionSyntax choose(
        SyntaxNode original,
        string kind,
        string shown,
        ExpressionSyntax mutant,
        ExpressionSyntax kept
    )
    {
        // When the number is left out, the expression comes back without a switch of its own, but
        // with those already inside it.
        var id = take(original, kind, original.ToString(), shown);
        if (id is null)
            return kept;
        return ParenthesizedExpression(
                ConditionalExpression(guard(id.Value), mutant.WithoutTrivia(), kept.WithoutTrivia())
            )
            .WithTriviaFrom(kept);
    }

    private int? take(SyntaxNode original, string kind, string text, string shown)
    {
        // Counted before the check, so leaving a mutant out does not move the others. Starting at
        // 10 with three candidates and 11 left out, the list holds 10 and 12, and next ends at 13.
        var id = next++;
        if (leftOut.Contains(id))
            return null;
        // Roslyn counts lines from zero, the list from one. It is the line where the original node
        // starts, which for an expression over several lines may lie above its operator.
        var line = original.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        made.Add(new Mutant(id, file, line, kind, oneLine(text), oneLine(shown)));
        return id;
    }

    /// <summary>
    /// Joins code that spans several lines into one, without its indentation, so that each mutant
    /// can be printed on a single line.
    /// </summary>
    private static string oneLine(string text) =>
        string.Join(
            ' ',
            text.Split((char[])['\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Select(part => part.Trim())
        );

    /// <summary>
    /// Builds MutantSwitch.on(id). The number has to be a plain int literal, since switchOf reads
    /// it back from the token.
    /// </summary>
    private static InvocationExpressionSyntax guard(int id) =>
        InvocationExpression(
            MemberAccessExpression(
                SyntaxKind.SimpleMemberAccessExpression,
                IdentifierName(Switch),
                IdentifierName("on")
            ),
            ArgumentList([Argument(LiteralExpression(SyntaxKind.NumericLiteralExpression, Literal(id)))])
        );

    /// <summary>Whether a change here can be guarded at all, and means something to the game.</summary>
    private static bool isMutable(SyntaxNode node) =>
        !node.AncestorsAndSelf()
            .Any(around =>
                around
                    is AttributeSyntax
                        or SwitchLabelSyntax
                        or PatternSyntax
                        or ParameterSyntax
                        or EnumMemberDeclarationSyntax
                        or InterpolationAlignmentClauseSyntax
                        or InterpolationFormatClauseSyntax
                        or ConstantPatternSyntax
                || around is FieldDeclarationSyntax field && field.Modifiers.Any(SyntaxKind.ConstKeyword)
                || around is LocalDeclarationStatementSyntax local && local.IsConst
                || isAssetDefault(around)
                || around
                    is InvocationExpressionSyntax
                    {
                        // A call written as Log.something(...) is passed over along with all its
                        // arguments, because each argument finds the call among its ancestors.
                        Expression: MemberAccessExpressionSyntax
                        {
                            Expression: IdentifierNameSyntax { Identifier.Text: "Log" }
                        }
                    }
            );

    /// <summary>An entry of a table written out in full: a test of it would only copy the table.</summary>
    private static bool isTableEntry(SyntaxNode node) =>
        node.Ancestors()
            .Any(around =>
                around is CollectionExpressionSyntax
                || around is InitializerExpressionSyntax initializer
                    && !initializer.IsKind(SyntaxKind.ObjectInitializerExpression)
            );

    /// <summary>The starting value of an asset's field, which its content file sets.</summary>
    private static bool isAssetDefault(SyntaxNode node) =>
        node is FieldDeclarationSyntax { Parent: ClassDeclarationSyntax { BaseList.Types: var bases } }
        && bases.Any(type => type.Type.ToString() == "Asset");

    /// <summary>A copy of an expression that declares a variable would declare it twice.</summary>
    private static bool declaresVariables(SyntaxNode node) =>
        node.DescendantNodesAndSelf()
            .Any(inner => inner is SingleVariableDesignationSyntax or DeclarationExpressionSyntax);

    /// <summary>An endless loop that the compiler can no longer see as endless would not build.</summary>
    private static bool isLoopCondition(SyntaxNode node) =>
        node.Parent is WhileStatementSyntax or DoStatementSyntax or ForStatementSyntax;
}
