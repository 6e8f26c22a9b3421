// Platform and Log are process-wide statics, and the program's runs install them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
