// Each test drives a real window or sound server on the wall clock; one at a time keeps them apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
